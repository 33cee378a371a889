namespace Roadstop.Engine.Behaviours;

/// <summary>Told when the application quits or moves between foreground and background.</summary>
public interface IApplicationListener
{
    void OnApplicationQuit();

    void OnApplicationFocus(bool hasFocus);
}
