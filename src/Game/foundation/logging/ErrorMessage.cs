using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The short toast that says why something was refused. It stays 0.8 s, then fades out while rising 30 units over
/// 1 s, all on real time so that it plays while the game is paused. A new message restarts it at once.
/// </summary>
public sealed class ErrorMessage : Singleton<ErrorMessage>
{
    public const float HoldSeconds = 0.8f;
    public const float FadeSeconds = 1f;
    public const float Rise = 30f;

    /// <summary>The toast's layout rectangle.</summary>
    public new RectTransform? rectTransform;
    /// <summary>Fades the panel and its text together.</summary>
    public CanvasGroup? canvasGroup;
    public Label? text;
    /// <summary>Sizes the toast around its text.</summary>
    public ContentSizeFitter? csfParent;
    /// <summary>Sizes the text to its own width.</summary>
    public ContentSizeFitter? csfChild;
    /// <summary>
    /// Caps the text's width so that a long message wraps onto more lines instead of running off the screen;
    /// <see cref="maxTextWidth"/> is the cap.
    /// </summary>
    public LayoutElement? textWidth;
    public float maxTextWidth = 440f;
    /// <summary>The resting position, taken from the layout when created.</summary>
    public Vector2 anchoredPosition;
    /// <summary>The running hold and fade, or null.</summary>
    public Sequence? sequence;

    protected override void Awake()
    {
        rectTransform ??= transform as RectTransform;
        // Made on demand, with no toast in the scene: a bare label of its own keeps the message readable.
        if (text is null) BuildBare();
        if (rectTransform is not null) anchoredPosition = rectTransform.anchoredPosition;
        if (canvasGroup is not null) canvasGroup.alpha = 0f;
    }

    /// <summary>Finds the toast's parts in its layout.</summary>
    public void Bind(GameObject screen)
    {
        rectTransform = screen.rectTransform;
        canvasGroup = screen.Own<CanvasGroup>();
        csfParent = screen.Own<ContentSizeFitter>();
        text = screen.Child<Label>("Text");
        csfChild = screen.Child<ContentSizeFitter>("Text");
        textWidth = screen.Child<LayoutElement>("Text");
    }

    private void BuildBare()
    {
        canvasGroup ??= gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        var label = new GameObject("Text", transform, rect: true);
        text = label.AddComponent<Label>(l =>
        {
            l.alignment = TextAnchor.MiddleCenter;
            l.raycastTarget = false;
        });
    }

    public void Show(string message)
    {
        sequence?.Kill();
        sequence = null;
        if (text is not null)
        {
            text.text = message;
            FitToText();
        }
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
        if (rectTransform is not null) rectTransform.anchoredPosition = anchoredPosition;

        var risen = transform.localPosition + new Vector3(0f, Rise, 0f);
        var fade = scene.tweens.CreateSequence().SetUpdate(true).SetDelay(HoldSeconds).SetTarget(this);
        if (canvasGroup is not null) fade.Append(canvasGroup.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear));
        fade.Join(transform.LocalMoveTo(risen, FadeSeconds).SetEase(Ease.Linear));
        // A killed sequence does not complete, so only the current one clears the field.
        sequence = fade.OnComplete(() => sequence = null);
    }

    public void DelayedShow(float delay, string message) => Invoke(() => Show(message), delay, realtime: true);

    // Width first (the text's own, capped), then the panel around it; the height follows the wrapped lines.
    private void FitToText()
    {
        if (text is null) return;
        if (textWidth is not null) textWidth.preferredWidth = text.preferredWidth > maxTextWidth ? maxTextWidth : -1f;
        var fitted = csfParent?.rectTransform ?? csfChild?.rectTransform;
        if (fitted is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(fitted);
    }
}
