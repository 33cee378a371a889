using Roadstop.Game.Carry;
using Roadstop.Engine.Events;

namespace Roadstop.Game.Store;

/// <summary>Told the kind of every item a checkout has scanned into a bag; one list per scene.</summary>
public sealed class ItemSold : Signal<ObjectTypes.Type>;
