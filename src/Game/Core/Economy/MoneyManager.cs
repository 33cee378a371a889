using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Core.Economy;

/// <summary>Left over in the scene and inert: the balance lives in the wallet alone.</summary>
public sealed class MoneyManager : Behaviour
{
    public int MoneyCount;
    public UiLabel? _screenUI;

    /// <summary>Has no effect.</summary>
    public void AcceptMoney(int amount)
    {
    }
}
