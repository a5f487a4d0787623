/*
 * Checks the random QR keys that three components each make with their own generateQRKey. KeyMaker
 * loads all three onto one canvas over a given random source and returns the method of the one
 * named, so both theories run once per name in Makers. The first theory scripts the draws to pin
 * the exact mapping from index to character; the second draws in bulk to check validity and
 * spread.
 */
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Game.Platform;
using Greenvale.Game.Qr;
using Greenvale.Game.Tasks;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Qr;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Qr;

public sealed class KeyTests
{
    public static TheoryData<string> Makers => ["brick panel", "task board", "verification row"];

    private static Func<string> KeyMaker(string maker, IRandomSource random)
    {
        var stage = new ShellStage();
        stage.Game.Services.Set(random);
        var admin = new AdminQR();
        var board = new TaskManager();
        var row = new VerifyTaskEntryScript();
        stage.Load(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.CreateChild("Admin").Add(admin);
            canvas.CreateChild("Board").Add(board);
            canvas.CreateChild("Row").Add(row);
        });
        // "verification row" is reached through the default arm, so a name added to Makers without
        // an arm of its own would test the row again.
        return maker switch
        {
            "brick panel" => admin.generateQRKey,
            "task board" => board.generateQRKey,
            _ => row.generateQRKey,
        };
    }

    [Theory]
    [MemberData(nameof(Makers))]
    public void EachCharacterIsTheAlphabetsCharacterAtTheDrawnIndex(string maker)
    {
        // The draws sit on the edges of the alphabet's three runs: 0 and 25 give A and Z, 26 and
        // 51 give a and z, 52 and 61 give 0 and 9; 7 and 33 give H and h from inside the letters.
        var random = new ScriptedRandomSource().QueueInts(0, 25, 26, 51, 52, 61, 7, 33);

        var key = KeyMaker(maker, random)();

        Assert.Equal("AZaz09Hh", key);
    }

    /// <summary>
    /// A thousand keys hold every character of the alphabet about equally often: Pearson's test over the 62
    /// characters stays below the 99.9 % bound for 61 degrees of freedom.
    /// </summary>
    [Theory]
    [MemberData(nameof(Makers))]
    public void AThousandKeysSpreadOverTheWholeAlphabet(string maker)
    {
        // The fixed seed makes each run draw the same keys, so the statistical bound can't fail by
        // chance from one run to the next.
        var next = KeyMaker(maker, new Greenvale.Platform.SystemRandomSource(2026));
        var counts = new Dictionary<char, int>();

        for (var i = 0; i < 1000; i++)
        {
            var key = next();
            Assert.True(QrKeys.IsValidKey(key), key);
            foreach (var c in key)
            {
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        }

        // 1000 keys of 8 characters over 62 characters gives about 129 of each.
        var expected = 8000.0 / QrKeys.Alphabet.Length;
        var chiSquare = QrKeys.Alphabet.Sum(c => Math.Pow(counts.GetValueOrDefault(c) - expected, 2) / expected);
        Assert.Equal(QrKeys.Alphabet.Length, counts.Count);
        Assert.InRange(chiSquare, 0.0, 100.9);
    }
}
