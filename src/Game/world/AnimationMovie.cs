using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The intro story, shown once per save file before the first fight: the Kong and Jane by their tent at dusk,
/// hearts, night, the zombies dragging Jane away, the empty tent, the Kong's rage and his march off with the
/// bazooka; then a tap-to-start panel. Everything runs on real time, since the game stands still meanwhile.
/// </summary>
[Layout("intro")]
public sealed partial class AnimationMovie : Saveable
{
    /// <summary>Kept beside the save once the story has been seen to its end on this machine; from then on it can be skipped.</summary>
    public const string SeenMarker = "intro_seen";

    public GameEvent? backgorundAudio;
    [Part] public partial Image background { get; }
    [Part] public partial Image road { get; }
    [Part] public partial Image forground { get; }
    [Part] public partial Image partitionWall { get; }
    [Part] public partial SkeletonGraphic tent { get; }
    [Part] public partial SkeletonGraphic ape { get; }
    [Part] public partial SkeletonGraphic apeWoman { get; }
    [Part] public partial SkeletonGraphic hearts { get; }
    [Parts("NewHearts")] public partial SkeletonGraphic[] newHearts { get; }
    [Part] public partial GameObject group { get; }
    [Part] public partial GameObject singleZombie { get; }
    [Part] public partial GameObject kidnapping { get; }
    [Part] public partial SkeletonGraphic chaos { get; }
    [Part] public partial SkeletonGraphic questionMark { get; }
    [Part] public partial SkeletonGraphic exclamationMark { get; }
    [Part] public partial SkeletonGraphic angry { get; }
    [Part] public partial SkeletonGraphic hopping { get; }
    [Part] public partial SkeletonGraphic smog { get; }
    [Part] public partial GameObject TextKong { get; }
    [Part] public partial GameObject TextJane { get; }
    [Part] public partial CanvasGroup tapToStart { get; }
    [Part] public partial Button btnTapToStart { get; }
    /// <summary>Ends the story at once; shown only when the story may be skipped.</summary>
    [Part] public partial Button btnSkip { get; }
    public SkeletonGraphic[] zombies = [];
    [Part("Zombie1")] private partial SkeletonGraphic zombie1 { get; }
    [Part("Zombie2")] private partial SkeletonGraphic zombie2 { get; }
    [Part("Zombie3")] private partial SkeletonGraphic zombie3 { get; }
    [Part("Zombie4")] private partial SkeletonGraphic zombie4 { get; }
    // The layout's markers: the places the story moves its figures to.
    [Part("apePosAction")] private partial Transform apePosActionMarker { get; }
    [Part("apeWomanPosAction")] private partial Transform apeWomanPosActionMarker { get; }
    [Part("tentPos")] private partial Transform tentPosMarker { get; }
    [Part("posOnTent")] private partial Transform posOnTentMarker { get; }
    [Part("groupPos")] private partial Transform groupPosMarker { get; }
    [Part("heartsPosBetween")] private partial Transform heartsPosBetweenMarker { get; }
    [Part("singleZombiePos")] private partial Transform singleZombiePosMarker { get; }
    [Part("singleZombieTurnPos")] private partial Transform singleZombieTurnPosMarker { get; }
    public Vector3 apePosAction, apeWomanPosAction, apeScaleAction = Vector3.One;
    public Vector3 tentPos, posOnTent, groupPos, heartsPosBetween, singleZombiePos, singleZombieTurnPos;
    public Color colorAtDusk = Color.FromRgba(255, 170, 120), colorAtNight = Color.FromRgba(70, 80, 150);
    public bool movieWasWatching;

    private Coroutine? story;

    /// <summary>Whether a skip is offered: the story was seen to its end before on this machine.</summary>
    public static bool skippable => SaveSystem.store?.Exists(SeenMarker) == true;

    /// <summary>The figures and props by name; the story's positions are the places of the layout's markers.</summary>
    partial void OnBind(GameObject root)
    {
        zombies = [zombie1, zombie2, zombie3, zombie4];
        apePosAction = apePosActionMarker.localPosition;
        apeWomanPosAction = apeWomanPosActionMarker.localPosition;
        tentPos = tentPosMarker.localPosition;
        posOnTent = posOnTentMarker.localPosition;
        groupPos = groupPosMarker.localPosition;
        heartsPosBetween = heartsPosBetweenMarker.localPosition;
        singleZombiePos = singleZombiePosMarker.localPosition;
        singleZombieTurnPos = singleZombieTurnPosMarker.localPosition;
    }

    protected override void Awake()
    {
        movieWasWatching = false;
        base.Awake();
        btnTapToStart.onClick.AddListener(StartGame);
        btnSkip.onClick.AddListener(Skip);
        gameObject.SetActive(false);
    }

    public override void saveme(SaveData savegame) => savegame.movieWasWatching = movieWasWatching;

    public override void loadme(SaveData savegame) => movieWasWatching = savegame.movieWasWatching;

    /// <summary>Starts the story, unless this save has seen it.</summary>
    public void PlayAnimation()
    {
        if (movieWasWatching) return;
        gameObject.SetActive(true);
        story = StartCoroutine(Story());
    }

    /// <summary>The tap on the tap-to-start panel: the story goes and the game begins, once no other screen stands.</summary>
    public void StartGame() => gameObject.SetActive(false);

    /// <summary>Ends the story where it is, as if it had been watched to the end.</summary>
    public void Skip()
    {
        if (!skippable || !gameObject.activeInHierarchy) return;
        StopCoroutine(story);
        scene.tweens.Kill(this);
        Watched();
        StartGame();
    }

    private void Watched()
    {
        movieWasWatching = true;
        SaveSystem.store?.WriteAtomic(SeenMarker, "");
        SaveSystem.save();
    }

    private IEnumerator Story()
    {
        btnSkip.gameObject.SetActive(skippable);
        backgorundAudio?.Rais();
        // 1. The tent at dusk.
        ShowPanel(false);
        kidnapping.SetActive(false);
        group.SetActive(false);
        partitionWall.gameObject.SetActive(true);
        Tween(partitionWall.FadeTo(0f, 2f));
        Show(ape, true);
        Show(tent, true);
        Show(hearts, false);
        Show(hopping, false);
        Show(smog, false);
        Place(ape, apePosAction, apeScaleAction);
        Place(apeWoman, apeWomanPosAction, apeScaleAction);
        Play(ape, "Idle_Basket");
        Play(apeWoman, "Idle");
        yield return Wait(2f);
        // 2–5. The names, the hearts.
        TextJane.SetActive(true);
        Tint(colorAtDusk, 3f);
        yield return Wait(1.5f);
        TextJane.SetActive(false);
        yield return Wait(0.2f);
        TextKong.SetActive(true);
        yield return Wait(1.5f);
        TextKong.SetActive(false);
        hearts.transform.localPosition = heartsPosBetween;
        Show(hearts, true);
        hearts.timeScale = 2f;
        yield return Until(Play(hearts, "animation"));
        yield return Until(Play(hearts, "animation"));
        hearts.state.ClearTracks();
        Show(hearts, false);
        // 6–8. Home to the tent; night falls.
        Play(ape, "Walk_Basket");
        Turn(ape, true);
        Play(apeWoman, "Walk");
        Move(ape, tentPos, 3f);
        Move(apeWoman, tentPos, 4f);
        yield return Wait(4f);
        Tint(colorAtNight, 2f);
        yield return Wait(1f);
        foreach (var heart in newHearts)
        {
            Show(heart, true);
            Play(heart, "animation", loop: false);
            yield return Wait(0.2f);
        }
        // 9–15. The pack comes and takes Jane.
        group.SetActive(true);
        foreach (var zombie in zombies)
        {
            zombie.timeScale = 4f;
            Play(zombie, "Walk");
        }
        Play(Figure(singleZombie), "Walk");
        Move(singleZombie.transform, singleZombiePos, 11f);
        Move(group.transform, tentPos, 4f);
        yield return Wait(4f);
        yield return Until(Play(tent, "get out", loop: false));
        Play(tent, "shaking");
        Show(chaos, true);
        yield return Wait(2f);
        Show(chaos, false);
        tent.state.ClearTracks();
        yield return Wait(0.5f);
        Turn(group.transform, true);
        kidnapping.SetActive(true);
        apeWoman.gameObject.SetActive(false);
        Move(group.transform, groupPos, 8f);
        yield return Wait(0.5f);
        Play(tent, "get out", loop: false);
        yield return Wait(3f);
        Turn(singleZombie.transform, true);
        Move(singleZombie.transform, singleZombieTurnPos, 7.5f);
        yield return Wait(3f);
        // 16–20. Morning: the Kong finds the tent empty.
        Tint(Color.white, 2f);
        Turn(ape, false);
        Play(ape, "Walk");
        yield return Wait(2f);
        Show(questionMark, true);
        yield return Wait(2f);
        Show(questionMark, false);
        Move(ape, posOnTent, 2f);
        yield return Wait(0.5f);
        Turn(singleZombie.transform, false);
        Figure(singleZombie)?.state.ClearTracks();
        yield return Wait(0.5f);
        Play(Figure(singleZombie), "Walk");
        Turn(singleZombie.transform, true);
        Move(singleZombie.transform, groupPos, 5f);
        Play(tent, "get out", loop: false);
        yield return Wait(1f);
        // 21–27. He sees, he rages.
        var jump = Play(ape, "Jump");
        yield return Wait(0.2f);
        Turn(ape, true);
        yield return Until(jump);
        Play(ape, "Idle");
        Show(exclamationMark, true);
        yield return Wait(1f);
        Show(exclamationMark, false);
        jump = Play(ape, "Jump");
        yield return Wait(0.2f);
        Turn(ape, false);
        yield return Until(jump);
        Play(ape, "Idle");
        yield return Wait(0.5f);
        Show(angry, true);
        yield return Until(Play(ape, "Jump"));
        for (int i = 0; i < 3; i++)
        {
            Show(hopping, true);
            Play(hopping, "animation", loop: false);
            yield return Until(Play(ape, "Jump"));
            if (i < 2) Show(hopping, false);
        }
        Play(ape, "Idle");
        Show(angry, false);
        yield return Until(Play(hopping, "animation", loop: false));
        // 28–30. Off with the bazooka.
        Show(hopping, false);
        Show(smog, true);
        float smogHalf = (Play(smog, "animation", loop: false)?.duration ?? 0f) / 2f;
        yield return Wait(smogHalf);
        Play(ape, "Walk_Bazooka");
        Move(ape, groupPos, 4f);
        yield return Wait(smogHalf);
        Show(smog, false);
        btnSkip.gameObject.SetActive(false);
        ShowPanel(true);
        Watched();
        yield return null;
    }

    // The panel takes taps only once it is shown, so a tap mid-story cannot end the story unseen.
    private void ShowPanel(bool shown)
    {
        tapToStart.alpha = 0f;
        tapToStart.interactable = shown;
        tapToStart.blocksRaycasts = shown;
        tapToStart.gameObject.SetActive(shown);
        if (shown) Tween(tapToStart.FadeTo(1f, 2f));
    }

    private static WaitForSecondsRealtime Wait(float seconds) => new(seconds);

    private static WaitForAnimationComplete Until(TrackEntry? entry) => new(entry);

    private static SkeletonGraphic? Figure(GameObject? holder) => holder?.GetComponentInChildren<SkeletonGraphic>(true);

    private static TrackEntry? Play(SkeletonGraphic? figure, string animation, bool loop = true) =>
        figure?.SetAnimation(0, animation, loop);

    private static void Show(SkeletonGraphic? figure, bool shown) => figure?.gameObject.SetActive(shown);

    private static void Place(SkeletonGraphic? figure, Vector3 position, Vector3 scale)
    {
        if (figure is null) return;
        figure.transform.localPosition = position;
        figure.transform.localScale = scale;
    }

    private void Move(SkeletonGraphic? figure, Vector3 to, float seconds) => Move(figure?.transform, to, seconds);

    private void Move(Transform? figure, Vector3 to, float seconds)
    {
        if (figure is not null) Tween(figure.LocalMoveTo(to, seconds, snapping: true).SetEase(Ease.Linear));
    }

    // To turn a figure is to face it the other way; turning it back takes that away.
    private static void Turn(SkeletonGraphic? figure, bool turned) => Turn(figure?.transform, turned);

    private static void Turn(Transform? figure, bool turned)
    {
        if (figure is null) return;
        var s = figure.localScale;
        figure.localScale = s with { X = MathF.Abs(s.X) * (turned ? -1f : 1f) };
    }

    private void Tint(Color color, float seconds)
    {
        foreach (var layer in new[] { background, road, forground })
            if (layer is not null) Tween(layer.ColorTo(color, seconds).SetEase(Ease.InOutSine));
    }

    private void Tween(Motion motion) => motion.SetUpdate(true).SetTarget(this);
}
