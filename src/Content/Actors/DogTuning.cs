using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Actors;

/// <summary>A pet in data/pets.json, named after its catalogue item.</summary>
public sealed class DogTuning
{
    /// <summary>Seconds: each pause between two of the dog's decisions is a random share of this.</summary>
    [Range(0.1f, 30f)]
    public required float actionInterval;

    /// <summary>Radius in metres of the area in which the dog notices zombies.</summary>
    [Range(0.5f, 30f)]
    public required float detectRadius;
}
