/*
 * Tests the staff lists page in a real browser against a server started for each test. Each test
 * signs in through StaffSteps, works the form as staff would, waits for the alert or status text,
 * and then reads the store, so the stored state is checked only after the server has answered. The
 * results are also followed to where others see them: the game's task endpoint and the projector
 * page.
 */
using Greenvale.Server.Storage.Lists;
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Playwright;

using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class ListsTests(Chromium chromium)
{
    /// <summary>
    /// One save is tried twice: first with points that are not a number, which must store nothing,
    /// then with only that field corrected.
    /// </summary>
    [SkippableFact]
    public async Task TheTaskListIsSavedOnlyWhenEverySlotIsRightAndTheGameFetchesIt()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        await page.GotoAsync("/staff/lists");
        var tasks = page.Locator("#tasks");

        await tasks.GetByLabel("Name 4", new() { Exact = true }).FillAsync("Plant a Tree");
        await tasks.GetByLabel("Description 4", new() { Exact = true }).FillAsync("Dig-Plant-Water");
        await tasks.GetByLabel("Points 4", new() { Exact = true }).FillAsync("ten");
        await page.GetByRole(AriaRole.Button, new() { Name = "Save the task list" }).ClickAsync();

        await Expect(page.Locator("#tasks [role=alert]").Last).ToHaveTextAsync("Slot 4: the points \"ten\" are not a whole number from 0 upwards.");
        // Slots are numbered from 1 on the page but from 0 in the stored list, so index 3 is slot
        // 4.
        Assert.Null((await server.Store.ReadListAsync(ListName.Tasks))[3]);
        // The refused form must come back with what was typed, since the second attempt refills
        // the points alone.
        await Expect(tasks.GetByLabel("Name 4", new() { Exact = true })).ToHaveValueAsync("Plant a Tree");

        await tasks.GetByLabel("Points 4", new() { Exact = true }).FillAsync("8");
        await page.GetByRole(AriaRole.Button, new() { Name = "Save the task list" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Status)).ToHaveTextAsync("The task list is saved: 4 rows.");
        using var game = server.HttpClient();
        var fetched = await game.GetStringAsync("/api/Greenvale/api/fetch_tasks");
        Assert.Contains("Plant a Tree", fetched);
        // This task was never typed here, so finding it shows that saving slot 4 kept the rows
        // already in the list.
        Assert.Contains("Litter Pick", fetched);
    }

    [SkippableFact]
    public async Task StaffStartAndEndTheEventDay()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        await page.GotoAsync("/staff/lists");

        await page.GetByLabel("Title").FillAsync("Green Day");
        await page.GetByRole(AriaRole.Button, new() { Name = "Start the event day" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Status)).ToHaveTextAsync("The event day \"Green Day\" has started.");
        Assert.Equal(new EventDay(true, "Green Day"), await server.Store.ReadEventDayAsync());

        // The projector takes its heading from the event's title, so this shows the start reaching
        // a second page and not just the store.
        await page.GotoAsync("/staff/projector");
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Green Day" })).ToBeVisibleAsync();

        await page.GotoAsync("/staff/lists");
        await page.GetByRole(AriaRole.Button, new() { Name = "End the event day" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Status)).ToHaveTextAsync("The event day has ended.");
        Assert.False((await server.Store.ReadEventDayAsync()).Ongoing);
    }
}
