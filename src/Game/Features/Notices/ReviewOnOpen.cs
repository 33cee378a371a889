using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Notices;

/// <summary>On an object a pay station unlocks: opened during play, it is the moment to offer the review prompt.</summary>
public sealed class ReviewOnOpen : Behaviour
{
    public InAppRewiev? _review;

    private bool _offered;

    protected override void OnEnable()
    {
        if (_offered)
            return;
        _offered = true;
        if (OpenedInPlay.Now(this) && _review.Exists())
            _review.ShowIAW();
    }
}
