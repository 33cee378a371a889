using Roadstop.Engine.Scenes;
using Roadstop.Game.Meta;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="Builders.NoticesBuilder"/> built: banners, the early-access ribbon, the save wipe, the services and the review prompt.</summary>
public sealed record NoticeParts(
    NotificationSender Sender,
    EarlyAccessStater Ribbon,
    SaveEngine Save,
    InAppRewiev Review,
    ReviewDialog Dialog,
    GameObject GardenBarrier,
    TrigerObjectOpener GardenOpener);
