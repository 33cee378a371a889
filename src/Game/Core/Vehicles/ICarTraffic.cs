namespace Roadstop.Game.Core.Vehicles;

/// <summary>The road's traffic as the tutorial holds it: switched off while it runs, with a delivery it can call early.</summary>
public interface ICarTraffic
{
    bool Enabled { get; set; }

    void CallDelivery();
}
