using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;

namespace Roadstop.Engine.Tests.Scenes;

/// <summary>
/// The scene sweeps removed behaviours out of its lists lazily; a pooled clone that comes back
/// must still be found and counted once, never once more for the place it had before.
/// </summary>
public class PooledCloneSearchTests
{
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void A_clone_taken_again_is_found_and_counted_once()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        // Many of its kind stay, so one leaving is too few for the lazy sweep to run.
        for (var i = 0; i < 10; i++)
            scene.CreateObject("Standing " + i).AddComponent<Marker>();
        var template = scene.CreateObject("Template");
        template.AddComponent<Marker>();
        template.SetActive(false);
        var pool = scene.Pool(template);
        host.RunFrame();
        var behaviours = scene.Behaviours.Count;

        for (var life = 1; life <= 3; life++)
        {
            var clone = pool.Take(Vector3.Zero, Quaternion.Identity);
            clone.SetActive(true);
            host.RunFrame();
            Assert.Equal(11, scene.FindObjectsOfType<Marker>().Count);
            Assert.Equal(behaviours + 1, scene.Behaviours.Count);
            scene.Destroy(clone);
            host.RunFrames(2);
            Assert.Equal(10, scene.FindObjectsOfType<Marker>().Count);
        }
        Assert.Equal(1, pool.Made);
    }
}
