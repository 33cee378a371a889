/*
 * Checks that a SpeedUpgrade raises the player's speed at the moment its object is switched on,
 * and that switching it off does not lower it again.
 */
using Roadstop.Engine.Hosting;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Tests.Core.Player;

public class SpeedUpgradeTests
{
    [Fact]
    public void Each_enabling_adds_its_increase_and_disabling_takes_nothing_back()
    {
        var host = new HeadlessHost();
        var player = host.Scene.CreateObject("Player").AddComponent<HumanLocalController>();
        var first = Upgrade(host, 1f);
        var second = Upgrade(host, 1f);
        // Both upgrades exist by now but are inactive, so the speed is still its default of 2.
        Assert.Equal(2f, player.playerSpeed);

        first.SetActive(true);
        second.SetActive(true);
        Assert.Equal(4f, player.playerSpeed);

        second.SetActive(false);
        Assert.Equal(4f, player.playerSpeed);
        second.SetActive(true);
        // Switching on again counts as a new enabling: 2 + 1 + 1 + 1 = 5 with just two upgrades.
        Assert.Equal(5f, player.playerSpeed);
    }

    private static Roadstop.Engine.Scenes.GameObject Upgrade(HeadlessHost host, float increase)
    {
        var go = host.Scene.CreateObject("Upgrade");
        // Switched off before the component is added; otherwise the increase could apply while the
        // test is still setting up.
        go.SetActive(false);
        go.AddComponent(new SpeedUpgrade { speedIncrease = increase });
        return go;
    }
}
