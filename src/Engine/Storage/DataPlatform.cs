namespace Roadstop.Engine.Storage;

/// <summary>The systems whose own place for an application's data the game follows.</summary>
public enum DataPlatform
{
    Linux,
    Windows,
    MacOS,
}
