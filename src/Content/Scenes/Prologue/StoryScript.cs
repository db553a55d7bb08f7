using StreetHold.Engine.Animation;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Prologue;

/// <summary>
/// The story's script, played once on the battle's animator on a layer of its own: the quiet opening, the first
/// zombie, the bus that brings the district's dead, the driver's radio and the air strike. Each wait holds the
/// clip where it stands (a bubble waits for the player; states 2 and 100 wait for the first kill and the bus) and
/// the story's behaviour or the player's click wakes it.
/// </summary>
public static class StoryScript
{
    public const string LayerName = "Story";

    /// <summary>Every line of the story by its bubble's name; a name says who speaks it.</summary>
    public static readonly IReadOnlyList<(string bubble, string line)> Lines =
    [
        ("PlayerMorning", "Morning on my street. Too quiet, even for a Sunday."),
        ("PlayerFirst", "Mrs. Hale? ...No. Not any more.\nMouse to aim, left button to shoot."),
        ("PlayerAfterFirst", "Sorry, neighbour. I'm not leaving."),
        ("DriverGetIn", "Get in! The whole district is right behind me!"),
        ("PlayerStay", "No. This is my street. I hold it."),
        ("DriverGift", "Stubborn. Then take my radio: one call and the sky falls on them."),
        ("DriverGo", "Here they come! Call it in!"),
        ("PlayerEnd", "Let them come. Every day, I'll be right here."),
    ];

    public static AnimationClip Clip { get; } = Build();

    private static AnimationClip Build() => AnimationClip.Create(CampaignGame.StoryState, length: 10.5f)
        .Event(0f, nameof(CampaignGame.SetStoryState), 1)
        .Event(0.8f, nameof(CampaignGame.DialogueWait), "PlayerMorning")
        .Event(0.85f, nameof(CampaignGame.SetStoryState), 2)
        .Event(1.6f, nameof(CampaignGame.Dialogue), "PlayerFirst")
        .Event(1.65f, nameof(CampaignGame.StopStory))
        .Event(2.2f, nameof(CampaignGame.DialogueWait), "PlayerAfterFirst")
        .Event(2.25f, nameof(CampaignGame.SetStoryState), 4)
        .Event(3.2f, nameof(CampaignGame.SetStoryState), 100)
        .Event(3.25f, nameof(CampaignGame.StopStory))
        .Event(3.6f, nameof(CampaignGame.DialogueWait), "DriverGetIn")
        .Event(3.65f, nameof(CampaignGame.DialogueWait), "PlayerStay")
        .Event(3.7f, nameof(CampaignGame.DialogueWait), "DriverGift")
        .Event(3.75f, nameof(CampaignGame.SetStoryState), 103)
        .Event(4.9f, nameof(CampaignGame.SetStoryState), 200)
        .Event(5.2f, nameof(CampaignGame.Dialogue), "DriverGo")
        .Event(6f, nameof(CampaignGame.StoryPlayerThrownAirSupport))
        .Event(6.2f, nameof(CampaignGame.Dialogue))
        .Event(10f, nameof(CampaignGame.DialogueWait), "PlayerEnd")
        .Event(10.1f, nameof(CampaignGame.EndStory))
        .Build();
}
