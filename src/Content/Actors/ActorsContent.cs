using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Core;
using StreetHold.Game.Data;

namespace StreetHold.Content.Actors;

/// <summary>
/// The companions' and vehicles' content: the dog as the catalogue item "Dog" puts it into a battle, the bus, the
/// campaign street's ambushes and the lab scenes that show them. Registers after the catalogue and the zombies.
/// </summary>
public static class ActorsContent
{
    public const string PetsFile = "pets.json";

    public const string DogPath = "Actors/Dog";

    public static void Register(Resources resources, SceneRegistry scenes)
    {
        var dog = DogTemplate.Build(PetTuning(DogTemplate.ItemName));
        resources.Register(DogPath, dog);
        // The catalogue's entry carries the picture only; the battle creates the pet from the item's template.
        var item = resources.Load<GameObject>(ItemCatalogue.PathOf(DogTemplate.ItemName))?.GetComponent<Item>();
        if (item != null)
            item.template = dog;
        resources.Register(BusTemplate.Path, BusTemplate.Build());
        Ambushes.Register(resources);
        scenes.Register(DogParkScene.Name, DogParkScene.Build);
        scenes.Register(BusRunScene.Name, BusRunScene.Build);
    }

    private static DogTuning PetTuning(string name)
    {
        foreach (var (entry, tuning) in TuningFile.Load<DogTuning>(PetsFile))
        {
            if (entry == name)
                return tuning;
        }
        throw new TuningException(PetsFile, name, null, "the catalogue sells this pet, but the file has no entry for it.");
    }
}
