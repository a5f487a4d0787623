/*
 * Checks that a component can fetch a service set on the game and play it through the host's sound
 * player, with a tap on a world object as the trigger.
 */
using Greenvale.Engine.Audio;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Engine.World;

namespace Greenvale.Engine.Tests;

public class ServicesTests
{
    private sealed class Clicker : Component, ITapHandler
    {
        public void OnTap(PointerEvent tap) => Sound.PlayOneShot(Services.Get<SoundClip>(), 1.5f);
    }

    [Fact]
    public void ComponentsReachTheHostsServicesAndItsSoundPlayer()
    {
        var game = new HeadlessGame(400f, 800f);
        var clip = new SoundClip("build", 8000, new short[80]);
        game.Services.Set(clip);
        game.Screens.Register("Map", scene =>
        {
            var tile = scene.CreateObject("Tile");
            tile.Add(new TouchArea());
            tile.Add(new Clicker());
        });
        game.Load("Map");

        // The tile stands at the world origin, where its default touch area takes the tap.
        game.Tap(game.ScreenPointOf(System.Numerics.Vector2.Zero));

        Assert.Equal([(clip, 1.5f)], game.Sound.Played);
        // Asking for a type that was not set throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => game.Services.Get<string>());
    }
}
