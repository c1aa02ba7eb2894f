using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The settings panel: the sound and music switches (through the mixer, saved at once), the statistics button and
/// a hidden spot that toggles the in-game console after fifteen taps, in any rhythm.
/// </summary>
public sealed class Settings : Component
{
    public const int ConsoleTaps = 15;

    public SettingsManager? settingsManager;
    public PopUpManager? popUpManager;
    public AudioMixer? mixer;
    public Button? btnFXAudio, btnMusic, btnStatistic, consoleBtn;
    public GameObject? fxImage, musicImage;
    public GameEvent? MusicMute, MusicPlay, FXAudioMute, FXAudioPlay;
    public InGameConsole? inGameConsole;
    public int consoleCount;

    /// <summary>Finds the panel's parts in its layout.</summary>
    public void Bind(GameObject panel)
    {
        btnFXAudio = panel.Child<Button>("btnFXAudio");
        btnMusic = panel.Child<Button>("btnMusic");
        btnStatistic = panel.Child<Button>("btnStatistic");
        consoleBtn = panel.Child<Button>("consoleBtn");
        fxImage = panel.Child("fxImage");
        musicImage = panel.Child("musicImage");
    }

    protected override void Awake()
    {
        btnFXAudio?.onClick.AddListener(FXAudio);
        btnMusic?.onClick.AddListener(Music);
        btnStatistic?.onClick.AddListener(OpenStatistic);
        consoleBtn?.onClick.AddListener(ConsoleClick);
        if (settingsManager is null) return;
        fxImage?.SetActive(settingsManager.fxAudio);
        musicImage?.SetActive(settingsManager.music);
    }

    public void FXAudio()
    {
        if (settingsManager is not null) Toggle(ref settingsManager.fxAudio, fxImage, FXAudioMute, FXAudioPlay, AudioMixer.FX);
    }

    public void Music()
    {
        if (settingsManager is not null) Toggle(ref settingsManager.music, musicImage, MusicMute, MusicPlay, AudioMixer.Background);
    }

    /// <summary>Switches a channel: its picture, its flag, its event and its mixer level; then saves.</summary>
    private void Toggle(ref bool on, GameObject? image, GameEvent? mute, GameEvent? play, string parameter)
    {
        if (on)
        {
            image?.SetActive(false);
            on = false;
            mute?.Rais();
            mixer?.SetFloat(parameter, AudioMixer.SilentDb);
        }
        else
        {
            image?.SetActive(true);
            on = true;
            play?.Rais();
            mixer?.SetFloat(parameter, 0f);
        }
        SaveSystem.save();
    }

    public void OpenStatistic()
    {
        if (popUpManager?.statistic is { } statistic) popUpManager.Show(statistic);
    }

    public void ConsoleClick()
    {
        consoleCount++;
        if (consoleCount < ConsoleTaps) return;
        if (inGameConsole is not null) inGameConsole.active = !inGameConsole.active;
        consoleCount = 0;
    }
}
