namespace StreetHold.Game.Data;

/// <summary>
/// Takes out of a record every item name the catalogue does not have, so a removed or renamed item never reaches
/// the screens that look names up. An equipped slot falls back to what a fresh record holds there (nothing, if the
/// catalogue lacks that too); inventory entries and tools on the street that name such an item go; a turret keeps
/// its place without its mounted weapon.
/// </summary>
internal static class ItemNameCheck
{
    /// <summary>Changes <paramref name="record"/> in place; returns the names left out, each once, in the order met.</summary>
    public static List<string> DropUnknown(object record, IReadOnlySet<string> known)
    {
        var check = new Check(known);
        switch (record)
        {
            case CampaignModel campaign:
                check.Slots(campaign);
                check.List(campaign.availableItems);
                check.List(campaign.dayShoppingItems);
                check.Stage(campaign.stageItems);
                break;
            case PlaygroundModel playground:
                check.Slots(playground);
                check.Stage(playground.stageItems);
                break;
            case PlayerModel player:
                check.List(player.reachedItems);
                break;
        }
        return check.Dropped;
    }

    private sealed class Check(IReadOnlySet<string> known)
    {
        public List<string> Dropped { get; } = [];

        // A fresh campaign reads the player record when made, so one is made only if a slot needs its value.
        public void Slots(CampaignModel record)
        {
            var fresh = new Lazy<CampaignModel>(() => new CampaignModel());
            record.primaryWeapon = Slot(record.primaryWeapon, () => fresh.Value.primaryWeapon);
            record.secondaryWeapon = Slot(record.secondaryWeapon, () => fresh.Value.secondaryWeapon);
            record.meleeWeapon = Slot(record.meleeWeapon, () => fresh.Value.meleeWeapon);
            record.suit = Slot(record.suit, () => fresh.Value.suit);
        }

        public void Slots(PlaygroundModel record)
        {
            var fresh = new PlaygroundModel();
            record.primaryWeapon = Slot(record.primaryWeapon, () => fresh.primaryWeapon);
            record.secondaryWeapon = Slot(record.secondaryWeapon, () => fresh.secondaryWeapon);
            record.meleeWeapon = Slot(record.meleeWeapon, () => fresh.meleeWeapon);
            record.suit = Slot(record.suit, () => fresh.suit);
        }

        public void List(List<string> names) => names.RemoveAll(name => !IsKnown(name));

        public void Stage(List<StageItem> items)
        {
            items.RemoveAll(item => !IsKnown(item.name));
            foreach (var item in items)
            {
                if (!IsKnown(item.usedItemName))
                    item.usedItemName = null;
            }
        }

        private string? Slot(string? name, Func<string?> freshValue)
        {
            if (IsKnown(name))
                return name;
            var fallback = freshValue();
            return string.IsNullOrEmpty(fallback) || known.Contains(fallback) ? fallback : null;
        }

        // No item at all is always fine; a name is noted the first time it is found missing.
        private bool IsKnown(string? name)
        {
            if (string.IsNullOrEmpty(name) || known.Contains(name))
                return true;
            if (!Dropped.Contains(name))
                Dropped.Add(name);
            return false;
        }
    }
}
