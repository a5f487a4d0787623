/*
 * Tests the limits on roster uploads with a plain HTTP client instead of a browser. Each test
 * signs in, builds a CSV in memory, fetches a form token from the roster page and posts the file
 * with it. One test covers how many wrong lines are listed, the other the size limit on both ways
 * in, the checked upload and the direct import.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Greenvale.Staff.Tests.Infrastructure;

namespace Greenvale.Staff.Tests;

/// <summary>A roster upload is bounded in lines and bytes however it reaches the server, and its error page stays short.</summary>
public sealed class RosterBoundsTests
{
    private const string Path = "/staff/roster";

    [Fact]
    public async Task AFileOfManyWrongLinesNamesTheFirstHundredAndCountsTheRest()
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var staff = new StaffClient(server);
        await staff.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        var file = new StringBuilder("email,name,house,admin\n");
        for (var i = 0; i < 250; i++)
        {
            // Each of the 250 lines is wrong, as Oak is not one of the houses, so the expected
            // split is 100 lines named and 250 - 100 = 150 only counted.
            file.Append(CultureInfo.InvariantCulture, $"kv20pupil{i}@elsewhere.example,Pupil {i},Oak,no\n");
        }

        using var checkedFile = await staff.PostFileAsync(Path + "?handler=Check", "file", "roster.csv", file.ToString(),
            await staff.FormTokenAsync(Path));
        var page = await checkedFile.Content.ReadAsStringAsync();

        Assert.Equal(100, Regex.Matches(page, "<li>Line ").Count);
        Assert.Contains("… and 150 more wrong lines.", page);
        Assert.Contains("0 members, 250 wrong lines", page);
    }

    /// <summary>
    /// False sends the file to the Check handler as an upload; true posts its text as a form field
    /// to Import, skipping the check step, so the limit has to hold in both handlers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFileOverAMegabyteIsRefusedByTheUploadAndByADirectPostToTheImport(bool directPost)
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var staff = new StaffClient(server);
        await staff.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        var before = (await server.Store.ListRosterAsync()).Count;
        var file = new StringBuilder("email,name,house,admin\n");
        // Lines are added until the text first exceeds 1024 * 1024 = 1,048,576 characters, so the
        // file ends less than one line above the limit.
        for (var i = 0; file.Length <= 1024 * 1024; i++)
        {
            file.Append(CultureInfo.InvariantCulture, $"kv20pupil{i}@{ServerHost.Domain},Pupil with a long name {i},Oak,no\n");
        }

        var token = await staff.FormTokenAsync(Path);
        using var answer = directPost
            ? await staff.PostAsync(Path + "?handler=Import", new() { ["csv"] = file.ToString(), ["fileName"] = "roster.csv" }, token)
            : await staff.PostFileAsync(Path + "?handler=Check", "file", "roster.csv", file.ToString(), token);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("The file is larger than 1024 KB; split it into parts.", await answer.Content.ReadAsStringAsync());
        // An unchanged count shows that the file was refused whole, with no leading part of it
        // imported.
        Assert.Equal(before, (await server.Store.ListRosterAsync()).Count);
    }
}
