/*
 * Measures what the engine alone costs for a frame, with a scene made of its own widgets and no
 * game code. Setup registers Compose as a screen, loads it and steps the host five times, so the
 * first frames fall outside the measurement. SteadyFrame then repeats the same step with the same
 * input frame, whose pointer rests unpressed at the centre of the 450 x 800 screen. Compose fills
 * the world first and the canvas after it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Greenvale.Engine.Hosting;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;
using Greenvale.Engine.World;

namespace Greenvale.Benchmarks.Engine;

/// <summary>
/// One steady frame of a busy screen (about 300 widgets: panels, labels, buttons and a scroll list of rows, plus
/// a 5 x 5 map of world shapes) drawn to a renderer that discards the calls.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private readonly InputFrame input = new();
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new DiscardingRenderer(450f, 800f), new SilentSoundPlayer());
        host.Screens.Register("Busy", Compose);
        host.LoadScreen("Busy");
        input.PointerPosition = new Vector2(225f, 400f);
        for (var i = 0; i < 5; i++)
        {
            host.Step(1f / 60f, input);
        }
    }

    [Benchmark]
    public void SteadyFrame() => host.Step(1f / 60f, input);

    private static void Compose(Scene scene)
    {
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                var tile = scene.CreateObject($"Tile{x}{y}");
                // Turns grid steps into a diamond layout: tile (4, 0) lands at (2, 1) and tile (4,
                // 4) at (0, 2). The offsets of 0.5 and 0.25 are half the width and height of the
                // polygon below, so neighbouring tiles meet edge to edge without overlapping.
                tile.LocalPosition = new Vector2((x - y) * 0.5f, (x + y) * 0.25f);
                tile.Add(new Polygon { Points = [new(-0.5f, 0f), new(0f, 0.25f), new(0.5f, 0f), new(0f, -0.25f)], Color = Color.White });
                tile.Add(new Sprite { Size = new Vector2(0.5f, 0.5f), SortOrder = 1 });
                tile.Add(new TouchArea { Size = new Vector2(1f, 0.5f) });
            }
        }

        var canvas = scene.CreateCanvas("Canvas");
        var header = canvas.AddPanel("Header", Color.White, 12f);
        header.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800f, 160f));
        for (var i = 0; i < 20; i++)
        {
            var stat = header.AddLabel($"Stat{i}", $"{i * 7}/120", 20f);
            // Twenty columns 38 apart run from -360 to 362, and a width of 36 leaves a gap of 2
            // between them, so the row fits the 800 wide header.
            stat.GameObject.At(new Vector2(-360f + i * 38f, 0f), new Vector2(36f, 30f));
            var bar = header.CreateChild($"Bar{i}");
            bar.At(new Vector2(-360f + i * 38f, -40f), new Vector2(36f, 8f));
            // The division is by a float, so the fills rise from 0 to 0.95 in steps of 0.05 and
            // the bars differ from each other.
            bar.Add(new Bar { Fill = i / 20f, BackgroundColor = Color.Black });
        }

        for (var i = 0; i < 10; i++)
        {
            canvas.AddButton($"Nav{i}", $"Page {i}").GameObject.At(new Vector2(-360f + i * 80f, -500f), new Vector2(70f, 60f));
        }

        var list = canvas.AddScrollList("Ranking", spacing: 4f);
        list.GameObject.At(new Vector2(0f, -50f), new Vector2(700f, 600f));
        // Forty rows of height 60 come to 2400 before spacing, four times the list's height of
        // 600, so most of the rows lie outside the visible part at any moment.
        for (var i = 0; i < 40; i++)
        {
            var row = list.Content!.AddPanel($"Row{i}", Color.White, 6f);
            row.Rect.SizeDelta = new Vector2(0f, 60f);
            row.AddLabel("Place", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22f).GameObject.At(new Vector2(-300f, 0f), new Vector2(60f, 50f));
            row.AddLabel("Name", $"Student number {i} of the house", 22f, TextAnchor.MiddleLeft).GameObject.At(new Vector2(0f, 0f), new Vector2(400f, 50f));
            row.AddButton("View", "View").GameObject.At(new Vector2(290f, 0f), new Vector2(90f, 44f));
        }
    }
}
