using Greenvale.Server.Storage.Writing;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.Filters;

namespace Greenvale.Server.Staff.Pages;

/// <summary>
/// A change whose commit the database never confirmed may have been made or not. Instead of the server's plain error
/// page, the page the form was sent from says so, so that nobody gives the same award twice without looking first.
/// </summary>
internal sealed class UnconfirmedChangeFilter : IAsyncPageFilter
{
    public const string Message =
        "The database did not confirm this change, so it may or may not have been made. Look at the ledger before you make it again.";

    public Task OnPageHandlerSelectionAsync(PageHandlerSelectedContext context) => Task.CompletedTask;

    public async Task OnPageHandlerExecutionAsync(PageHandlerExecutingContext context, PageHandlerExecutionDelegate next)
    {
        var executed = await next();
        if (executed is { Exception: UnconfirmedCommitException, ExceptionHandled: false, HandlerInstance: StaffPageModel page })
        {
            page.Refusal = Message;
            var request = context.HttpContext.Request;
            // Back to the page itself: the query names the form's handler, which a GET has none of.
            executed.Result = new RedirectResult(request.PathBase + request.Path);
            executed.ExceptionHandled = true;
        }
    }
}
