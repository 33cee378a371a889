using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Notices;

/// <summary>What <see cref="NoticesBuilder"/> built: banners, the early-access ribbon, the save wipe, the services and the review prompt.</summary>
public sealed record NoticeParts(
    NotificationSender Sender,
    EarlyAccessStater Ribbon,
    SaveEngine Save,
    InAppRewiev Review,
    ReviewDialog Dialog,
    GameObject GardenBarrier,
    TrigerObjectOpener GardenOpener);
