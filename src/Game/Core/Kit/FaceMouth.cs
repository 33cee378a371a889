using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Poses a human's mouth and brows for a mood, so a face reads from every side without the
/// mood sign overhead: corners up for a smile, down for a frown, a small round mouth when
/// nervous, brows slanted in for anger. Posed once per change; nothing runs per frame.
/// </summary>
public sealed class FaceMouth : Behaviour
{
    public Transform? Middle;
    public Transform? LeftCorner;
    public Transform? RightCorner;
    public Transform? LeftBrow;
    public Transform? RightBrow;

    /// <summary>The mouth's middle at rest, in the head's space; corners and brows are placed around it.</summary>
    public Vector3 MouthCentre;

    public Vector3 BrowCentre;

    public float MouthHalfWidth = 0.045f;

    public float BrowSpacing = 0.065f;

    public FaceMood Mood { get; private set; }

    protected override void Awake() => Show(FaceMood.Neutral);

    public void Show(FaceMood mood)
    {
        Mood = mood;
        var (cornerLift, width, middleHeight, browTilt, browLift) = Pose(mood);
        Place(Middle, MouthCentre, new Vector3(width * 2f * MouthHalfWidth, middleHeight, 0.02f), 0f);
        Place(LeftCorner, MouthCentre + new Vector3(-width * MouthHalfWidth, cornerLift, 0f), CornerSize, cornerLift > 0f ? -35f : cornerLift < 0f ? 35f : 0f);
        Place(RightCorner, MouthCentre + new Vector3(width * MouthHalfWidth, cornerLift, 0f), CornerSize, cornerLift > 0f ? 35f : cornerLift < 0f ? -35f : 0f);
        Place(LeftBrow, BrowCentre + new Vector3(-BrowSpacing, browLift, 0f), BrowSize, -browTilt);
        Place(RightBrow, BrowCentre + new Vector3(BrowSpacing, browLift, 0f), BrowSize, browTilt);
    }

    private static readonly Vector3 CornerSize = new(0.028f, 0.018f, 0.02f);
    private static readonly Vector3 BrowSize = new(0.06f, 0.014f, 0.02f);

    /// <summary>Corner lift, mouth width (1 = at rest), middle height, brow tilt (degrees, + slants in) and brow lift.</summary>
    private static (float CornerLift, float Width, float MiddleHeight, float BrowTilt, float BrowLift) Pose(FaceMood mood) => mood switch
    {
        FaceMood.Happy => (0.014f, 1.15f, 0.022f, -8f, 0.008f),
        FaceMood.Nervous => (0f, 0.45f, 0.04f, -14f, 0.012f),
        FaceMood.Angry => (-0.014f, 0.9f, 0.016f, 24f, -0.008f),
        FaceMood.Unsatisfied => (-0.01f, 0.85f, 0.016f, 0f, -0.004f),
        FaceMood.Disgusted => (-0.006f, 0.7f, 0.02f, 14f, 0f),
        _ => (0.004f, 0.9f, 0.016f, 0f, 0f),
    };

    private static void Place(Transform? part, Vector3 position, Vector3 scale, float roll)
    {
        if (part == null)
            return;
        part.LocalPosition = position;
        part.LocalScale = scale;
        part.LocalEulerAngles = new Vector3(0f, 0f, roll);
    }
}
