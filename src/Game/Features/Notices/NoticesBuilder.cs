using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Services;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Notices and services: the banner sender with its box, spots and template on the overlay
/// (a banner for every stage the player opens), the early-access ribbon the "e" key brings
/// in, the garden's barrier (taken down when it opens) and its string lights (switched on
/// when the player first walks in), the save wipe, and the services started at launch with
/// the review prompt offered when the garden opens.
/// </summary>
public static class NoticesBuilder
{
    public static NoticeParts Build(LevelContext level, IReadOnlyList<PayStation> stations, GameObject garden)
    {
        var scene = level.Scene;
        var canvas = level.Canvas.Transform;

        var sender = Banners(scene, level.Canvas);
        var ribbon = sender.HudObject!.GetComponent<EarlyAccessStater>()!;
        var save = scene.CreateObject("SaveEngine").AddComponent<SaveEngine>();

        var services = scene.CreateObject("Services");
        services.AddComponent<GAInit>();
        services.AddComponent<FaceBookInit>();
        services.AddComponent<MaxInit>();
        var review = services.AddComponent<InAppRewiev>();
        var dialog = NoticeModels.ReviewDialog(scene, canvas);
        if (scene.Services.Review is LocalReviewService local)
            local.Presenter = dialog;

        AnnounceOpenings(stations, sender, review);
        sender.GameObject.AddComponent(new AwayNotice { _sender = sender });

        var barrier = NoticeModels.GardenBarrier(scene);
        garden.AddComponent(new TurnOffPreviousWalls { GonnaCloseWalls = barrier });
        var lights = NoticeModels.GardenLights(scene, garden.Transform);
        var trigger = scene.CreateObject("Garden Entry", garden.Transform);
        trigger.Transform.LocalPosition = NoticeLayout.GardenTriggerCenter;
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = NoticeLayout.GardenTriggerSize });
        var opener = trigger.AddComponent(new TrigerObjectOpener { target = lights, _expected = level.Player.GameObject });

        var parts = new NoticeParts(sender, ribbon, save, review, dialog, barrier, opener);
        NoticeWiring.Verify(parts);
        return parts;
    }

    /// <summary>
    /// The banners on the <paramref name="hud"/> canvas: their box over the whole overlay, the spots
    /// above and at the top-right corner, the template, the welcome banner and the early-access
    /// ribbon ("e" brings in both), and the sender that makes them.
    /// </summary>
    public static NotificationSender Banners(Scene scene, Canvas hud)
    {
        var canvas = hud.Transform;
        var box = scene.CreateObject("Notification Box", canvas);
        box.Layer = hud.GameObject.Layer;
        box.AddComponent<RectTransform>().Stretch();
        var up = NoticeModels.Spot(scene, box.Transform, "Banner Up", NoticeLayout.HiddenSpot);
        var down = NoticeModels.Spot(scene, box.Transform, "Banner Down", NoticeLayout.RestSpot);
        var template = NoticeModels.Banner(scene, box.Transform, "Banner", "", NoticeLayout.TipPictures[0]);
        var welcome = NoticeModels.Banner(scene, box.Transform, "Welcome Banner", NoticeLayout.WelcomeText, NoticeLayout.WelcomePicture);
        welcome.pos = down;
        welcome.outPos = up;
        var (ribbonObject, close) = NoticeModels.EarlyAccessRibbon(scene, canvas);
        var ribbon = ribbonObject.AddComponent<EarlyAccessStater>();
        close.Clicked += ribbon.CloseMe;

        var sender = scene.CreateObject("NotificationSender").AddComponent(new NotificationSender
        {
            NotificationObject = template.GameObject,
            NotificationBox = box.GetComponent<RectTransform>(),
            upPos = up,
            downPos = down,
            sprt = [.. NoticeLayout.TipPictures],
            captions = [.. NoticeLayout.Tips],
            firstPush = welcome,
            HudObject = ribbonObject,
        });
        return sender;
    }

    /// <summary>Puts the banner of each stage on the first thing its station opens that is not the next station.</summary>
    private static void AnnounceOpenings(IReadOnlyList<PayStation> stations, NotificationSender sender, InAppRewiev review)
    {
        foreach (var station in stations)
        {
            var opened = FirstOpened(station);
            if (opened == null)
                continue;
            foreach (var (saveKey, message, picture) in NoticeLayout.Openings)
            {
                if (saveKey != station.saveKey)
                    continue;
                opened.AddComponent(new OpeningBanner { _sender = sender, message = message, picture = picture, progressEvent = "opened: " + saveKey });
                if (saveKey == NoticeLayout.ReviewStage)
                    opened.AddComponent(new ReviewOnOpen { _review = review });
            }
        }
    }

    private static GameObject? FirstOpened(PayStation station)
    {
        foreach (var unlock in station.UnlockObject)
        {
            if (unlock.Exists() && unlock.GetComponent<PayStation>() == null)
                return unlock;
        }
        return null;
    }
}
