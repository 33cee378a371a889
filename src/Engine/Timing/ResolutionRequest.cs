namespace Roadstop.Engine.Timing;

/// <summary>A drawing resolution a behaviour asked the front end for.</summary>
public readonly record struct ResolutionRequest(int Width, int Height, bool FullScreen);
