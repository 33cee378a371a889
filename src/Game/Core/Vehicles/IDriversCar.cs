using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>The car a customer came in: where the driver gets back in, and the drive home once it has.</summary>
public interface IDriversCar
{
    Transform? CarDriverPoint { get; }

    void DriveToHome();
}
