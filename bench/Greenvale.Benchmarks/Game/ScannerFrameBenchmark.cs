using BenchmarkDotNet.Attributes;
using Greenvale.Game.Screens;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// The main thread's frame of the "Game" screen with the scanner open on a 1280 x 720 camera: with a new camera
/// picture (uploaded to the picture widget and offered to the decoding worker) and between two pictures (a 24
/// frames a second camera delivers one every two or three frames of the screen).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScannerFrameBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;

    private BenchGame game = null!;
    private CyclingCamera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        var picture = new byte[Width * Height * 4];
        Array.Fill(picture, (byte)128);
        camera = new CyclingCamera(picture, Width, Height);
        game = new BenchGame(camera, new NothingFoundCodec());
        game.Scene.Find(GameScreen.ScannerName)!.Shown = true;
        for (var i = 0; i < 30; i++)
        {
            camera.Deliver();
            game.Step();
        }
    }

    [Benchmark]
    public void FrameWithANewPicture()
    {
        camera.Deliver();
        game.Step();
    }

    [Benchmark]
    public void FrameBetweenPictures() => game.Step();
}
