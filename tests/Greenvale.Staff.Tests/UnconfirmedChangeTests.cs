/*
 * Runs UnconfirmedChangeFilter alone, with no server or database. SendAsync builds a POST to a
 * student page, gives the filter a handler outcome that carries the failure, and returns the page
 * and the outcome, which are the two objects the filter may change and the tests inspect.
 */
using Greenvale.Server.Staff.Pages;
using Greenvale.Server.Storage.Writing;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.Abstractions;
using Microsoft.AspNetCore.Mvc.Filters;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.AspNetCore.Routing;

namespace Greenvale.Staff.Tests;

/// <summary>
/// A staff change whose commit went unconfirmed comes back to the page it was made on with a notice to look at the
/// ledger; any other failure is left to the server's error handling.
/// </summary>
public sealed class UnconfirmedChangeTests
{
    [Fact]
    public async Task AnUnconfirmedChangeGoesBackToItsPageSayingItMayHaveBeenMade()
    {
        var (page, executed) = await SendAsync(new UnconfirmedCommitException(new IOException("the connection broke")));

        Assert.True(executed.ExceptionHandled);
        // The request also had "?handler=Award"; the redirect drops it, so the browser opens the
        // page itself and does not name the handler again.
        Assert.Equal("/staff/students/7", Assert.IsType<RedirectResult>(executed.Result).Url);
        Assert.Equal(UnconfirmedChangeFilter.Message, page.Refusal);
    }

    [Fact]
    public async Task AnyOtherFailureIsLeftAsAnError()
    {
        var (page, executed) = await SendAsync(new InvalidOperationException("a fault"));

        // With the exception unhandled and no result set, the failure passes on through the
        // pipeline.
        Assert.False(executed.ExceptionHandled);
        Assert.Null(executed.Result);
        Assert.Null(page.Refusal);
    }

    private static async Task<(StaffPageModel Page, PageHandlerExecutedContext Executed)> SendAsync(Exception failure)
    {
        var http = new DefaultHttpContext();
        http.Request.Method = "POST";
        http.Request.Path = "/staff/students/7";
        http.Request.QueryString = new QueryString("?handler=Award");
        var page = new AnyPage();
        var context = new PageContext(new ActionContext(http, new RouteData(), new CompiledPageActionDescriptor()));
        var executing = new PageHandlerExecutingContext(context, [], null, new Dictionary<string, object?>(), page);
        var executed = new PageHandlerExecutedContext(context, [], null, page) { Exception = failure };

        await new UnconfirmedChangeFilter().OnPageHandlerExecutionAsync(executing, () => Task.FromResult(executed));
        return (page, executed);
    }

    /// <summary>
    /// The smallest page the filter can work on: it adds nothing and serves to receive the Refusal.
    /// </summary>
    private sealed class AnyPage : StaffPageModel;
}
