using Roadstop.Engine.Events;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Shopping;

/// <summary>Told the kind of every item a checkout has scanned into a bag; one list per scene.</summary>
public sealed class ItemSold : Signal<ObjectTypes.Type>;
