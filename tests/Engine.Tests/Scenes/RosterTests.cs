/*
 * Checks that a Roster, a scene-wide list that behaviours join as they wake, gives the same
 * answers as the scene's own search for that type. The long test changes the scene step by step
 * and compares the two after each change. A few direct asserts also name the expected members, so
 * the two cannot pass by being wrong in the same way.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Scenes;

public class RosterTests
{
    private sealed class Member : Behaviour
    {
        protected override void Awake() => Scene.Shared<Members>().Join(this);
    }

    private sealed class Members : Roster<Member>;

    // The roster stands in for the search, so at every step it must answer exactly as the search does.
    private static void AssertSameAsSearch(Scene scene)
    {
        var read = new List<Member>();
        scene.Shared<Members>().CopyActive(read);
        Assert.Equal(scene.FindObjectsOfType<Member>(), read);
        // Also covers the empty scene, where both must answer null.
        Assert.Same(scene.FindObjectOfType<Member>(), scene.Shared<Members>().FirstActive());
    }

    [Fact]
    public void Reads_like_the_search_through_late_wakes_hiding_clones_and_removal()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        AssertSameAsSearch(scene);

        // Created first under a hidden parent, it wakes after the two made later: the roster
        // still orders it first, as the search does.
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        var early = scene.CreateObject("early", hidden.Transform).AddComponent<Member>();
        var second = scene.CreateObject("second").AddComponent<Member>();
        var third = scene.CreateObject("third").AddComponent<Member>();
        AssertSameAsSearch(scene);
        // Only now does early wake and join, behind second and third.
        hidden.SetActive(true);
        AssertSameAsSearch(scene);
        Assert.Equal(new[] { early, second, third }, scene.FindObjectsOfType<Member>());

        second.GameObject.SetActive(false);
        AssertSameAsSearch(scene);
        var copy = scene.Instantiate(third.GameObject);
        AssertSameAsSearch(scene);

        hidden.SetActive(false);
        scene.Destroy(third.GameObject);
        AssertSameAsSearch(scene);
        host.RunFrame();
        AssertSameAsSearch(scene);
        // Only the copy is left: early is under the hidden parent, second was switched off
        // earlier, and third has been removed by the frame.
        Assert.Equal(new[] { copy.GetComponent<Member>()! }, scene.FindObjectsOfType<Member>());

        second.GameObject.SetActive(true);
        scene.Destroy(copy);
        host.RunFrame();
        AssertSameAsSearch(scene);
        Assert.Same(second, scene.Shared<Members>().FirstActive());
    }

    [Fact]
    public void A_member_joining_twice_is_kept_once()
    {
        var host = new HeadlessHost();
        var member = host.Scene.CreateObject("m").AddComponent<Member>();
        // Awake has already joined it once inside AddComponent, so this is the second time.
        host.Scene.Shared<Members>().Join(member);
        Assert.Single(host.Scene.Shared<Members>().Members);
    }
}
