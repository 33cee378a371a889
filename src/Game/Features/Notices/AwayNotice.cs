using System.Globalization;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Says what the store earned while the game was closed, in a banner, as the banknotes start
/// to land on the pile: without it a player back after a night finds a full pile and no reason.
/// </summary>
public sealed class AwayNotice : Behaviour
{
    public NotificationSender? _sender;

    private Action<int>? _onSettled;

    /// <summary>The banner's words for <paramref name="banknotes"/> earned.</summary>
    public static string Text(int banknotes) => "While you were away: +" + banknotes.ToString(CultureInfo.InvariantCulture);

    // Subscribed before any start, so the settlement in the first frame is heard.
    protected override void Awake()
    {
        _onSettled = Show;
        DateTimeCheck.Settled(Scene).Add(_onSettled);
    }

    private void Show(int banknotes)
    {
        if (_sender.Exists())
            _sender.PushMessage(Text(banknotes));
    }
}
