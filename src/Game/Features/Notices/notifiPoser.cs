using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Tweens;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// One notification banner on the overlay: pushed, it slides to <see cref="pos"/>, rests
/// there and slides back to <see cref="outPos"/>. Once out of view a banner the sender
/// made is destroyed, and the scene's own banner is switched off until it is pushed again.
/// </summary>
public sealed class notifiPoser : Behaviour
{
    /// <summary>Seconds a slide takes, in or out.</summary>
    public const float SlideTime = 0.3f;

    /// <summary>Seconds from the push until the slide out begins.</summary>
    public const float OutDelay = 4f;

    public RectTransform? pos;
    public RectTransform? outPos;

    /// <summary>Not read: the slides take <see cref="SlideTime"/>.</summary>
    public float time = SlideTime;

    public UiImage? _img;

    /// <summary>The banner's words beside its picture; optional.</summary>
    public UiLabel? _text;

    /// <summary>Set on the banners the sender clones, so that none outlives its slide out.</summary>
    public bool destroyWhenOut;

    /// <summary>On its way in, resting or on its way out.</summary>
    public bool IsShowing { get; private set; }

    public void PushMe()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
            return;
        // A banner pushed again while still showing starts over instead of two slides fighting.
        Scene.Tweens.Kill(GameObject);
        IsShowing = true;
        if (pos.Exists())
            Scene.Tweens.Move(rect, pos.Position, SlideTime).SetEase(Ease.InOutQuad);
        if (outPos.Exists())
            Scene.Tweens.Move(rect, outPos.Position, SlideTime).SetEase(Ease.InOutQuad).SetDelay(OutDelay).OnComplete(Retire);
    }

    /// <summary>Takes the banner off at once: destroyed if the sender made it, else switched off.</summary>
    public void Retire()
    {
        if (!GameObject.Exists())
            return;
        IsShowing = false;
        Scene.Tweens.Kill(GameObject);
        if (destroyWhenOut)
            Scene.Destroy(GameObject);
        else
            GameObject.SetActive(false);
    }
}
