using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Each driver's fuel has its own price, 30 to 59, charged at the checkout.</summary>
public sealed class GasPriceRandomiser : Behaviour
{
    public const int LowestPrice = 30;
    public const int HighestPrice = 59;

    public CarriableObject? _myGas;

    protected override void Awake()
    {
        if (_myGas == null)
            return;
        _myGas._myType = ObjectTypes.Type.gas;
        _myGas.Price = Scene.Random.Range(LowestPrice, HighestPrice + 1);
    }
}
