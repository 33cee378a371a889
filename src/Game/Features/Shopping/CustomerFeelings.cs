using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// A customer's mood bubble: a face shown above the head for two seconds, turned to the camera.
/// Nervous the first time the customer waits too long, angry every later time; at the sale
/// happy, or unsatisfied when it was ever angry. Switched off while the bubble is hidden.
/// </summary>
public sealed class CustomerFeelings : Behaviour, IFrameTick
{
    /// <summary>How long one face stays up.</summary>
    public const float ShowTime = 2f;

    /// <summary>The bubble; its object is shown and hidden.</summary>
    public Transform? EmoteRoot;

    /// <summary>Draws the face; its material is swapped.</summary>
    public MeshRenderer? _mr;

    /// <summary>The customer's own face, which keeps the last mood after the bubble is gone.</summary>
    public FaceMouth? _face;

    public Material[] HappyMats = Array.Empty<Material>();
    public Material[] angryMats = Array.Empty<Material>();
    public Material[] disgMats = Array.Empty<Material>();
    public Material[] nervMats = Array.Empty<Material>();
    public Material[] unsatisMats = Array.Empty<Material>();

    /// <summary>The customer has been angry at least once.</summary>
    public bool wasAngry;

    private float timer;

    /// <summary>The main camera, found when the customer begins.</summary>
    public Transform? cam;

    /// <summary>How often the customer has been nervous.</summary>
    public int nerveousCount;

    /// <summary>Seconds the bubble still stays up.</summary>
    public float TimeLeft => timer;

    protected override void Start()
    {
        var camera = Scene.FindObjectOfType<Camera>();
        cam = camera?.Transform;
    }

    /// <summary>The customer has waited too long: nervous the first time, angry after that.</summary>
    public void IamNerveous()
    {
        if (nerveousCount > 0)
        {
            IamAngry();
            return;
        }
        Show(nervMats, FaceMood.Nervous);
        nerveousCount++;
    }

    public void IamAngry()
    {
        Show(angryMats, FaceMood.Angry);
        wasAngry = true;
    }

    /// <summary>The customer has paid.</summary>
    public void SaleComplete()
    {
        if (wasAngry)
            Show(unsatisMats, FaceMood.Unsatisfied);
        else
            Show(HappyMats, FaceMood.Happy);
    }

    public void eeoov() => Show(disgMats, FaceMood.Disgusted);

    /// <summary>Shows the bubble for two seconds from now.</summary>
    public void MakeItVisible()
    {
        timer = ShowTime;
        EmoteRoot?.GameObject.SetActive(true);
        Enabled = true;
    }

    public void Tick()
    {
        if (EmoteRoot.Exists() && cam.Exists())
            EmoteRoot.LookAt(cam.Position);
        if (timer > 0f)
        {
            timer -= Time.DeltaTime;
            return;
        }
        EmoteRoot?.GameObject.SetActive(false);
        Enabled = false;
    }

    private void Show(Material[] faces, FaceMood mood)
    {
        _face?.Show(mood);
        if (_mr != null && faces.Length > 0)
            _mr.Material = faces[Scene.Random.Range(0, faces.Length)];
        MakeItVisible();
    }
}
