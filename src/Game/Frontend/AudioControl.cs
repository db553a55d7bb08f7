using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The sound on/off button. On creation the game's volume becomes the stored one (<see cref="GameVolume"/>); each
/// press mutes or restores it, stores it and saves it in the player record's <c>audioVolume</c> too. Its picture
/// follows the volume, also when the settings slider moves it. A <see cref="Button"/> on the same object is bound
/// to <see cref="Switch"/>.
/// </summary>
public sealed class AudioControl : Behaviour
{
    public Sprite? onSprite;
    public Sprite? offSprite;

    /// <summary>The button's picture.</summary>
    public Image image = null!;

    private AudioSystem Audio => World!.GetSystem<AudioSystem>();

    public void Switch()
    {
        Audio.volume = Audio.volume != 0f ? 0f : 1f;
        GameVolume.Store(Audio.volume);
        DO.Player.audioVolume = Audio.volume;
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(DO.Player));
        UpdateImage();
    }

    public void UpdateImage() => image.sprite = Audio.volume != 0f ? onSprite : offSprite;

    protected override void OnCreate()
    {
        image ??= gameObject.RequireComponent<Image>();
        gameObject.GetComponent<Button>()?.onClick.AddListener(Switch);
        GameVolume.Apply(World!);
        UpdateImage();
    }

    protected override void OnLateFrame()
    {
        if ((image.sprite == onSprite) != (Audio.volume != 0f))
            UpdateImage();
    }
}
