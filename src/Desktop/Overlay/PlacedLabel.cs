using System.Numerics;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Overlay;

/// <summary>One world label laid out for this frame: where its point falls, how big its text is and how far its bubble was lifted.</summary>
internal readonly record struct PlacedLabel(WorldLabel Label, Vector2 Screen, float Depth, float Pixels, Vector2 Size, float Lift);
