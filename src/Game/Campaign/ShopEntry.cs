using StreetHold.Engine.Core;
using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>One listed item of the shop: the catalogue item, its display copy, its row, its information text and its gold price.</summary>
public sealed record ShopEntry(Item item, GameObject display, GameObject row, string info, int goldPrice);
