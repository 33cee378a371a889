using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// On an object a pay station unlocks: when it is switched on during play it pushes a banner
/// with <see cref="message"/> and reports <see cref="progressEvent"/> to analytics. Objects
/// the saved progress switches on at start stay quiet (<see cref="OpenedInPlay"/>),
/// and an object switched off and on again later is announced only the first time.
/// </summary>
public sealed class OpeningBanner : Behaviour
{
    public NotificationSender? _sender;
    public string message = "";
    public string? picture;
    public string progressEvent = "";

    private bool _announced;

    // Once per object: staff and areas may be switched off and on again later in play.
    protected override void OnEnable()
    {
        if (_announced)
            return;
        _announced = true;
        if (!OpenedInPlay.Now(this))
            return;
        if (_sender.Exists() && message.Length > 0)
            _sender.PushMessage(message, picture);
        if (progressEvent.Length > 0)
            Scene.Services.Analytics.RecordEvent(progressEvent);
    }
}
