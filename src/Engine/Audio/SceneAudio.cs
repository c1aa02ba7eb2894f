using System.Runtime.CompilerServices;

namespace BananaBastion.Engine;

/// <summary>
/// A scene's sound: its mixer and the backend that plays. Kept beside the scene rather than on it, so the
/// scene core stays free of audio; every scene gets its own on first use.
/// </summary>
public sealed class SceneAudio
{
    private static readonly ConditionalWeakTable<Scene, SceneAudio> perScene = new();

    private IAudioBackend currentBackend = SilentAudioBackend.Instance;
    private int nextVoice;

    private SceneAudio() { mixer = new AudioMixer(this); }

    public static SceneAudio Of(Scene scene) => perScene.GetValue(scene, static _ => new SceneAudio());

    public AudioMixer mixer { get; }

    /// <summary>The host's sound output; the mixer's group levels are passed on when it is set.</summary>
    public IAudioBackend backend
    {
        get => currentBackend;
        set
        {
            currentBackend = value ?? SilentAudioBackend.Instance;
            foreach (var group in new[] { AudioMixer.FX, AudioMixer.Background })
                currentBackend.SetGroupGain(group, mixer.GetGroupGain(group));
        }
    }

    internal int NewVoice() => ++nextVoice;
}
