/*
 * Runs staff awards through the server's Bookkeeper on each test database provider, handing it a
 * form key with every call. Each test starts its own server, signs up one player and reads results
 * back in two ways: from the StaffResult of the call, and from the player's brick count over the
 * API. The count is what proves that a refused sending changed nothing. Expiry is tested by
 * advancing the server's clock and then purging the store directly.
 */
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Tests;

/// <summary>An award asked for by a staff form is made once, however often and however fast the form is sent.</summary>
public sealed class FormKeyTests
{
    private const string Ann = $"kv20ann@{ServerHost.Domain}";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task OneFormSentManyTimesAtOnceAwardsOnceWhereTwoFormsAwardTwice(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        var books = server.Services.GetRequiredService<Bookkeeper>();
        var form = FormKeys.New();

        // All six sendings carry the same key and are released together, so which one wins is not
        // known. The assertions therefore count one success instead of naming it.
        var sendings = await Racing.AllAtOnce(Enumerable.Range(0, 6).Select(_ => (Func<Task<StaffResult>>)(() =>
            books.AwardAsync(Ann, 20, "Open day", "Ms Day", formKey: form))));
        var secondForm = await books.AwardAsync(Ann, 20, "Open day", "Ms Day", formKey: FormKeys.New());

        Assert.Single(sendings, s => s.Succeeded);
        Assert.All(sendings.Where(s => !s.Succeeded), s => Assert.Equal(Bookkeeper.FormSentBefore, s.Message));
        Assert.True(secondForm.Succeeded, secondForm.Message);
        // The raced form adds 20 once and the second form adds 20, giving 40 and two ledger
        // entries. A repeat that slipped through would show as 60 and three.
        Assert.Equal(40, (await server.UserDataAsync(ann.unique_key!)).brick_count);
        Assert.Equal(2, (await server.Store.ListLedgerAsync(Ann)).Count);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ARefusedFormMaySendAgainAndAHouseFormAwardsEachPlayerOnce(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        var books = server.Services.GetRequiredService<Bookkeeper>();
        var removal = FormKeys.New();
        var toHouse = FormKeys.New();

        // A removal the player cannot afford is refused and keeps nothing of its form, so once the player has the
        // bricks the same form goes through.
        var refused = await books.AwardAsync(Ann, -5, "Broken window", "Ms Day", formKey: removal);
        // This goes straight to the store without a form key, so it lifts the balance from 0 to 8
        // and leaves the removal's key untouched.
        await server.AwardAsync("kv20ann", 8);
        var afterwards = await books.AwardAsync(Ann, -5, "Broken window", "Ms Day", formKey: removal);
        var house = await books.AwardAsync(ann.house!, 10, "Assembly", "Ms Day", formKey: toHouse);
        var houseAgain = await books.AwardAsync(ann.house!, 10, "Assembly", "Ms Day", formKey: toHouse);

        Assert.Equal((false, true, true, false), (refused.Succeeded, afterwards.Succeeded, house.Succeeded, houseAgain.Succeeded));
        Assert.Contains("below zero", refused.Message);
        Assert.Equal(Bookkeeper.FormSentBefore, houseAgain.Message);
        // A house award going through twice would give 23 here instead of 13.
        Assert.Equal(8 - 5 + 10, (await server.UserDataAsync(ann.unique_key!)).brick_count);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ADamagedFormKeyIsRefusedAndAFormsKeyIsForgottenAfterAMonth(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        var books = server.Services.GetRequiredService<Bookkeeper>();
        var form = FormKeys.New();

        // The four keys are empty, too short, one character too long, and of the right length with
        // its last character replaced by an exclamation mark.
        var damaged = await Task.WhenAll(new[] { "", "short", form + "A", form[..^1] + "!" }.Select(key =>
            books.AwardAsync(Ann, 3, "Tidy room", "Ms Day", formKey: key)));
        Assert.True((await books.AwardAsync(Ann, 3, "Tidy room", "Ms Day", formKey: form)).Succeeded);
        Assert.Equal(3, (await server.UserDataAsync(ann.unique_key!)).brick_count);
        server.Clock.Advance(TimeSpan.FromDays(29));
        // At 29 days the purge removes no sent form; two more days make 31, and the next purge
        // removes the one stored by the successful award.
        var keptAMonth = await server.Store.PurgeExpiredAsync(server.Clock.Now, server.Clock.Now - TimeSpan.FromDays(90));
        server.Clock.Advance(TimeSpan.FromDays(2));
        var purged = await server.Store.PurgeExpiredAsync(server.Clock.Now, server.Clock.Now - TimeSpan.FromDays(90));

        Assert.All(damaged, d => Assert.Contains("This form is damaged", d.Message));
        Assert.Equal((0, 1), (keptAMonth.SentForms, purged.SentForms));
    }
}
