using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Game.Tests.Features.Notices;

/// <summary>The level's overlay alone: the canvas with its joystick, and the banners with their sender.</summary>
internal sealed class NoticeRig
{
    public NoticeRig()
    {
        Host = new HeadlessHost(new SceneOptions { Seed = 5 });
        var hud = HudBuilder.Build(Scene);
        Joystick = hud.Joystick;
        Sender = NoticesBuilder.Banners(Scene, hud.Canvas);
        Box = Sender.NotificationBox!.Transform;
        BaseChildren = Box.ChildCount;
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public JoystickUI Joystick { get; }

    public NotificationSender Sender { get; }

    public Transform Box { get; }

    /// <summary>The box's children before any banner: the spots, the template and the welcome banner.</summary>
    public int BaseChildren { get; }

    public Vector3 Rest => Sender.downPos!.Position;

    public Vector3 Hidden => Sender.upPos!.Position;

    /// <summary>The banners the sender has made that are still in the box, in drawing order.</summary>
    public List<notifiPoser> Banners()
    {
        var list = new List<notifiPoser>();
        for (var i = BaseChildren; i < Box.ChildCount; i++)
        {
            if (Box.GetChild(i).GameObject.GetComponent<notifiPoser>() is { } banner)
                list.Add(banner);
        }
        return list;
    }

    public static Vector3 At(notifiPoser banner) => banner.GetComponent<RectTransform>()!.Position;
}
