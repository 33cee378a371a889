using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Events;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Core.Player;

/// <summary>
/// The on-screen stick. It follows one finger at a time and reports a value of length at
/// most 1 through <see cref="joystickHareketEvent"/>: on every accepted drag step and once
/// with (0, 0) on release. In the dynamic layout an invisible area behind all other UI takes
/// the touches, the stick jumps to the finger and fades in and out; in the fixed layout the
/// touch must begin on the knob.
/// </summary>
public sealed class JoystickUI : Behaviour, IFrameTick
{
    public const string MissingImageError = "Joystick scriptine joystick Image'ını değer olarak vermelisin!";
    public const string MovementAreaName = "Dinamik Joystick Hareket Alani";

    // A full fade in or out takes a quarter of a second.
    private const float FadeSpeed = 4f;

    // A radius below one pixel would divide by zero (a window under 20 pixels wide, or a 0 written in).
    private const float MinimumRadius = 1f;

    public UiImage? joystickImage;
    public UiImage? joystickArkaplanImage;
    public RectTransform? joystickImageTR;
    public RectTransform? joystickArkaplanImageTR;
    public float _hareketAlaniYaricapDeger = 128f;
    public HareketModu hareketEkseni = HareketModu.XveY;
    public bool dinamikKonumlandir;
    public RectTransform? dinamikJoystickHareketAlani;
    public bool joystickeDokunuluyor;
    public int joystickeDokunanParmakID = -99;
    public Vector3 parmakDeltaPosition;
    public Vector3 arkaplanDeltaPosition;
    public float _1BoluHareketAlaniYaricap;
    public float hareketAlaniYaricapKaresi;
    public Vector3 merkezNoktasi;
    public float gorunurluk = 1f;
    public JoystickEvent joystickHareketEvent = new();
    public Vector2 _sonucDeger;

    /// <summary>Radius of the movement circle in pixels; writing it recomputes its reciprocal and square. Kept at 1 or more.</summary>
    public float hareketAlaniYaricap
    {
        get => _hareketAlaniYaricapDeger;
        set
        {
            // Written as a negated test so that NaN lands on the minimum too.
            var radius = !(value >= MinimumRadius) ? MinimumRadius : value;
            _hareketAlaniYaricapDeger = radius;
            _1BoluHareketAlaniYaricap = 1f / radius;
            hareketAlaniYaricapKaresi = radius * radius;
        }
    }

    /// <summary>
    /// Where a touch is taken, in screen pixels: the invisible area in the dynamic layout (once
    /// started), the knob in the fixed one; null before there is either. Front ends that
    /// steer with a virtual finger put it down here.
    /// </summary>
    public ScreenRect? TouchArea =>
        dinamikKonumlandir
            ? dinamikJoystickHareketAlani.Exists() ? dinamikJoystickHareketAlani.ScreenRect : null
            : joystickImageTR.Exists() ? joystickImageTR.ScreenRect : null;

    /// <summary>The last reported value.</summary>
    public Vector2 sonuc => _sonucDeger;

    protected override void Awake()
    {
        if (joystickImage == null)
        {
            Scene.Log.Error(MissingImageError, GameObject.Name);
            return;
        }
        joystickImageTR = joystickImage.Rect;
        if (joystickArkaplanImage != null)
            joystickArkaplanImageTR = joystickArkaplanImage.Rect;
        if (dinamikKonumlandir)
        {
            gorunurluk = 0f;
            ApplyOpacity();
        }
    }

    protected override void Start()
    {
        if (joystickImage == null)
            return;
        hareketAlaniYaricap = Scene.Screen.Width / 20;
        if (joystickArkaplanImage != null)
            joystickArkaplanImage.RaycastTarget = false;

        PointerEventTrigger? trigger;
        if (dinamikKonumlandir)
        {
            joystickImage.RaycastTarget = false;
            if (joystickArkaplanImageTR != null && joystickImageTR != null)
                arkaplanDeltaPosition = joystickArkaplanImageTR.Position - joystickImageTR.Position;
            dinamikJoystickHareketAlani ??= CreateMovementArea();
            var area = dinamikJoystickHareketAlani.GameObject;
            var areaImage = area.GetComponent<UiImage>() ?? area.AddComponent<UiImage>();
            areaImage.Sprite = joystickImage.Sprite;
            areaImage.Color = Rgba.Clear;
            areaImage.RaycastTarget = true;
            trigger = area.GetComponent<PointerEventTrigger>() ?? area.AddComponent<PointerEventTrigger>();
        }
        else
        {
            joystickImage.RaycastTarget = true;
            if (joystickImageTR != null)
                merkezNoktasi = joystickImageTR.Position;
            var knob = joystickImage.GameObject;
            trigger = knob.GetComponent<PointerEventTrigger>() ?? knob.AddComponent<PointerEventTrigger>();
        }
        EventSisteminiHazirla(trigger);
    }

    /// <summary>Registers the pointer-down, pointer-up and drag handlers on a trigger.</summary>
    public void EventSisteminiHazirla(PointerEventTrigger eventTrigger)
    {
        var events = eventTrigger.Triggers ?? new List<PointerTriggerEntry>();
        EventEkle(events, PointerEventKind.PointerDown, ParmakDokundu);
        EventEkle(events, PointerEventKind.PointerUp, ParmakKalkti);
        EventEkle(events, PointerEventKind.Drag, ParmakSuruklendi);
        eventTrigger.Triggers = events;
    }

    /// <summary>Adds one callback for one event kind, joining the first entry of that kind if there is one.</summary>
    public static void EventEkle(List<PointerTriggerEntry> events, PointerEventKind eventTuru, Action<PointerEventData> cagrilacakFonksiyon)
    {
        foreach (var entry in events)
        {
            if (entry.EventId != eventTuru)
                continue;
            entry.Callback ??= new Signal<PointerEventData>();
            entry.Callback.Add(cagrilacakFonksiyon);
            return;
        }
        var callback = new Signal<PointerEventData>();
        callback.Add(cagrilacakFonksiyon);
        events.Add(new PointerTriggerEntry { EventId = eventTuru, Callback = callback });
    }

    public void ParmakDokundu(PointerEventData eventData)
    {
        if (joystickeDokunuluyor)
            return;
        joystickeDokunuluyor = true;
        joystickeDokunanParmakID = eventData.PointerId;
        var touch = new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
        if (dinamikKonumlandir)
        {
            parmakDeltaPosition = Vector3.Zero;
            merkezNoktasi = touch;
            SetKnobPosition(merkezNoktasi);
            if (joystickArkaplanImageTR != null)
                joystickArkaplanImageTR.Position = merkezNoktasi + arkaplanDeltaPosition;
        }
        else if (joystickImageTR != null)
        {
            parmakDeltaPosition = joystickImageTR.Position - touch;
        }
    }

    public void ParmakSuruklendi(PointerEventData eventData)
    {
        if (!joystickeDokunuluyor || eventData.PointerId != joystickeDokunanParmakID)
            return;
        JoystickDegeriniHesapla(new Vector3(eventData.Position.X, eventData.Position.Y, 0f) + parmakDeltaPosition);
    }

    public void ParmakKalkti(PointerEventData eventData)
    {
        if (!joystickeDokunuluyor || eventData.PointerId != joystickeDokunanParmakID)
            return;
        joystickeDokunuluyor = false;
        SetKnobPosition(merkezNoktasi);
        _sonucDeger = Vector2.Zero;
        joystickHareketEvent.Raise(_sonucDeger);
    }

    /// <summary>Places the knob for a finger position and reports the value it stands for.</summary>
    public void JoystickDegeriniHesapla(Vector3 parmakKonum)
    {
        var d = parmakKonum - merkezNoktasi;
        if (hareketEkseni == HareketModu.SadeceX)
            d.Y = 0f;
        else if (hareketEkseni == HareketModu.SadeceY)
            d.X = 0f;
        if (d.LengthSquared() > hareketAlaniYaricapKaresi)
            d = VectorMath.NormalizeOrZero(d) * hareketAlaniYaricap;
        SetKnobPosition(merkezNoktasi + d);
        _sonucDeger = new Vector2(d.X, d.Y) * _1BoluHareketAlaniYaricap;
        joystickHareketEvent.Raise(_sonucDeger);
    }

    public void Tick()
    {
        if (!dinamikKonumlandir || joystickImage == null)
            return;
        var step = FadeSpeed * Time.DeltaTime;
        gorunurluk = Math.Clamp(gorunurluk + (joystickeDokunuluyor ? step : -step), 0f, 1f);
        ApplyOpacity();
    }

    private RectTransform CreateMovementArea()
    {
        var area = Scene.CreateObject(MovementAreaName);
        area.Layer = GameObject.Layer;
        var rect = area.AddComponent<RectTransform>();
        area.AddComponent<UiImage>();
        var canvas = joystickImage?.GetComponentInParent<Canvas>();
        if (canvas != null)
            area.Transform.SetParent(canvas.Transform, false);
        area.Transform.SetAsFirstSibling();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private void SetKnobPosition(Vector3 position)
    {
        if (joystickImageTR != null)
            joystickImageTR.Position = position;
    }

    private void ApplyOpacity()
    {
        if (joystickImage != null)
            joystickImage.Color = joystickImage.Color.WithAlpha(gorunurluk);
        if (joystickArkaplanImage != null)
            joystickArkaplanImage.Color = joystickArkaplanImage.Color.WithAlpha(gorunurluk);
    }
}
