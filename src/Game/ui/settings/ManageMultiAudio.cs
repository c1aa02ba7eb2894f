using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One sound that may overlap itself: plays the first of its sources that is free (in child order, or a fresh random order).</summary>
public sealed class ManageMultiAudio : Component
{
    public AudioSource[] audios = [];
    public bool random;
    private int[] order = [];

    protected override void Start()
    {
        audios = gameObject.GetComponentsInChildren<AudioSource>(includeInactive: true).ToArray();
        order = new int[audios.Length];
    }

    public void Play()
    {
        for (int i = 0; i < order.Length; i++) order[i] = i;
        if (random) Shuffle();
        for (int i = 0; i < order.Length; i++)
        {
            var source = audios[order[i]];
            if (source.isPlaying) continue;
            source.Play();
            return;
        }
    }

    private void Shuffle()
    {
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }
}
