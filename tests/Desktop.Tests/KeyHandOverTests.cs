using Roadstop.Desktop.Platform;
using Roadstop.Engine.Hosting;

namespace Roadstop.Desktop.Tests;

/// <summary>What the game reads in the frame after one poll of a key: held, tapped between polls, or neither.</summary>
public class KeyHandOverTests
{
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, true, true, false)]
    // Down and up between two polls: nothing is held, yet the press and its release both arrive.
    [InlineData(false, true, false, true, true)]
    // Pressed at this poll and still down: an ordinary press.
    [InlineData(true, true, true, true, false)]
    public void A_key_reads_as_the_poll_saw_it(bool held, bool tapped, bool readsHeld, bool readsDown, bool readsUp)
    {
        var host = new HeadlessHost();

        KeyHandOver.Key(host.Scene.Input, "t", held, tapped);
        KeyHandOver.Button(host.Scene.Input, "Jump", held, tapped);
        host.RunFrame();

        var input = host.Scene.Input;
        Assert.Equal((readsHeld, readsDown, readsUp), (input.GetKey("t"), input.GetKeyDown("t"), input.GetKeyUp("t")));
        Assert.Equal((readsHeld, readsDown, readsUp), (input.GetButton("Jump"), input.GetButtonDown("Jump"), input.GetButtonUp("Jump")));
    }
}
