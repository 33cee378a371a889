using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Makes notification banners: each is cloned from <see cref="NotificationObject"/> above the
/// screen, put last in <see cref="NotificationBox"/> (so it is drawn over earlier ones) and
/// pushed down to <see cref="downPos"/>. The test key "t" starts one more banner sequence
/// (a banner every 0.75 s), "e" shows the scene's first banner and the HUD element.
/// At most <see cref="MaxBanners"/> banners live at once (a new one retires the oldest early)
/// and at most <see cref="MaxSequences"/> sequences run, so the overlay cannot fill up.
/// </summary>
public sealed class NotificationSender : Behaviour, IFrameTick
{
    public const float PushInterval = 0.75f;
    public const int MaxBanners = 6;
    public const int MaxSequences = 4;
    public const string PushKey = "t";
    public const string FirstPushKey = "e";

    public GameObject? NotificationObject;
    public RectTransform? NotificationBox;
    public RectTransform? upPos;
    public RectTransform? downPos;
    public string[] sprt = [];

    /// <summary>The words shown with the picture of the same index; optional.</summary>
    public string[] captions = [];

    public notifiPoser? firstPush;
    public GameObject? HudObject;

    private readonly List<notifiPoser> _live = new();
    private readonly List<SequenceHandle> _sequences = new();

    /// <summary>Banners made here that are still in the scene.</summary>
    public int LiveBanners
    {
        get
        {
            Prune();
            return _live.Count;
        }
    }

    /// <summary>Banner sequences still running.</summary>
    public int RunningSequences
    {
        get
        {
            _sequences.RemoveAll(static s => !s.IsRunning);
            return _sequences.Count;
        }
    }

    public void Tick()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(PushKey))
            StartPushNotifications();
        if (input.GetKeyDown(FirstPushKey) && firstPush.Exists())
        {
            firstPush.GameObject.SetActive(true);
            firstPush.PushMe();
            EnableHudObject();
        }
    }

    /// <summary>Creates one banner with a picture drawn at random and pushes it.</summary>
    public notifiPoser? pushNotification()
    {
        var index = sprt.Length > 0 ? Scene.Random.Range(0, sprt.Length) : -1;
        return Push(index >= 0 ? sprt[index] : null, index >= 0 && index < captions.Length ? captions[index] : null);
    }

    /// <summary>Creates one banner with these words and this picture (none keeps the template's) and pushes it.</summary>
    public notifiPoser? PushMessage(string caption, string? picture = null) => Push(picture, caption);

    /// <summary>Starts one more banner sequence; beyond <see cref="MaxSequences"/> running ones the call does nothing.</summary>
    public void StartPushNotifications()
    {
        if (RunningSequences >= MaxSequences)
            return;
        _sequences.Add(StartSequence(BannerSequence()));
    }

    /// <summary>Stops every banner sequence; banners already out finish their slide.</summary>
    public void StopPushNotifications()
    {
        foreach (var sequence in _sequences)
            StopSequence(sequence);
        _sequences.Clear();
    }

    public void EnableHudObject()
    {
        if (HudObject.Exists())
            HudObject.SetActive(true);
    }

    private IEnumerator<Wait> BannerSequence()
    {
        while (true)
        {
            yield return Wait.Seconds(PushInterval);
            pushNotification();
        }
    }

    private notifiPoser? Push(string? picture, string? caption)
    {
        if (!NotificationObject.Exists() || !NotificationBox.Exists() || !upPos.Exists())
            return null;
        Prune();
        if (_live.Count >= MaxBanners)
        {
            _live[0].Retire();
            _live.RemoveAt(0);
        }
        var banner = Scene.Instantiate(NotificationObject, upPos.Position, Quaternion.Identity);
        var box = NotificationBox.Transform;
        banner.Transform.SetParent(box, false);
        banner.Transform.LocalScale = Vector3.One;
        banner.Transform.SetAsLastSibling();
        banner.SetActive(true);
        var rect = banner.GetComponent<RectTransform>();
        var poser = banner.GetComponent<notifiPoser>();
        if (rect == null || poser == null)
        {
            Scene.Destroy(banner);
            return null;
        }
        rect.Position = upPos.Position;
        if (picture != null && poser._img.Exists())
            poser._img.Sprite = picture;
        if (caption != null && poser._text.Exists())
            poser._text.Text = caption;
        poser.pos = downPos;
        poser.outPos = upPos;
        poser.destroyWhenOut = true;
        poser.PushMe();
        _live.Add(poser);
        return poser;
    }

    private void Prune()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].Exists() || _live[i].GameObject.IsDestroyPending)
                _live.RemoveAt(i);
        }
    }
}
