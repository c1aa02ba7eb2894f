/*
 * Paints one whole screen back to front on each Draw call, so a later call covers an earlier one
 * wherever they overlap: scenery and zombies, then apes, wall and bushes, then HUD, title and
 * buttons. All movement is computed from the walk clock, which is read once per call; the view
 * keeps no animation state, so a stopped clock gives a still picture. Counters, labels and the
 * bar's fill are constants. Puppet poses both the zombies and the apes from a phase angle.
 * Positions are design units with y pointing up.
 */
using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Placeholder;

/// <summary>
/// Draws the stand-in screen from the atlas: the jungle, a walking zombie band, the wall with the ape row, a HUD
/// and a few buttons. Every sprite is looked up once here; the frame allocates nothing.
/// </summary>
public sealed class PlaceholderView
{
    private static readonly Color Ink = Color.FromRgba(43, 28, 14);
    private static readonly Color Cream = Color.FromRgba(255, 247, 222);

    private readonly PlaceholderMotion motion;
    private readonly AtlasSprite backdrop, bushes, wall, tombstone, kong, banana, coconut, coin, gem, mana, panel, badge,
        button, buttonDisabled, barBackground, barFill, iconFrame, fireButton;
    /// <summary>
    /// One puppet serves all four figures of its kind, because it holds only pictures and joint
    /// measures; place, phase and size come with each Draw call.
    /// </summary>
    private readonly Puppet zombie, ape;

    public PlaceholderView(SpriteAtlas atlas, PlaceholderMotion motion)
    {
        this.motion = motion;
        backdrop = atlas["world_backdrop"]; bushes = atlas["world_bushes"]; wall = atlas["wall"]; tombstone = atlas["tombstone"];
        kong = atlas["kong"]; banana = atlas["banana"]; coconut = atlas["coconut"];
        coin = atlas["coin"]; gem = atlas["gem"]; mana = atlas["mana_drop"]; panel = atlas["panel"]; badge = atlas["badge"];
        button = atlas["button"]; buttonDisabled = atlas["button_disabled"]; barBackground = atlas["bar_bg"]; barFill = atlas["bar_fill"];
        iconFrame = atlas["icon_frame"]; fireButton = atlas["fire_button"];
        // Hip, shoulder and neck are heights above the feet, while a spread is the distance from
        // the centre line to one side, so these shoulders are 34 apart.
        zombie = new Puppet(atlas, "zombie", hip: 26, shoulder: 50, neck: 56, shoulderSpread: 17, hipSpread: 8);
        ape = new Puppet(atlas, "ape", hip: 22, shoulder: 44, neck: 50, shoulderSpread: 18, hipSpread: 9);
    }

    public void Draw(DesignPainter p)
    {
        float t = motion.walked;
        p.Sprite(backdrop, Vector2.Zero);
        p.Sprite(tombstone, new Vector2(322, 612), new Vector2(0.8f, 0.8f), 0, Color.white);

        // Zombies walk down the road and start again at the top; farther ones look a little smaller.
        for (int i = 0; i < 4; i++)
        {
            // The 90 spacing times four zombies equals the 360 wrap, so they stay evenly spread.
            // At t = 0 they stand at 640, 550, 460 and 370; y never gets down to 280. Changing the
            // count or the spacing means changing the wrap too.
            float y = 640 - ((t * 28f + i * 90f) % 360f);
            float x = 250 + (i % 2 == 0 ? -30 : 40) + MathF.Sin(t * 0.7f + i) * 12;
            // Size runs from 0.7 at y = 640 towards 1 near 280. Adding i to the phase keeps the
            // zombies out of step.
            zombie.Draw(p, new Vector2(x, y), t * 3.2f + i, 1f - (y - 280) / 360f * 0.3f);
        }

        p.Sprite(banana, new Vector2(300, 520 + MathF.Sin(t * 2) * 10), new Vector2(1, 1), t * 360f % 360f, Color.white);
        p.Sprite(coconut, new Vector2(210, 440), new Vector2(1, 1), -t * 200f % 360f, Color.white);

        // The x positions come to 60, 150, 390 and 480, leaving the middle free for the kong
        // picture at 270.
        for (int i = 0; i < 4; i++) ape.Draw(p, new Vector2(i < 2 ? 60 + i * 90 : 210 + i * 90, 214), t * 1.5f + i * 0.8f, 1f, walking: false);
        p.Sprite(kong, new Vector2(270, 222));
        p.Sprite(wall, new Vector2(0, 168));
        p.Sprite(bushes, Vector2.Zero);

        DrawHud(p);
        DrawTitle(p, t);
        DrawBottom(p);
    }

    private void DrawHud(DesignPainter p)
    {
        p.Sliced(panel, 8, 896, 524, 58, Color.white);
        Counter(p, coin, 46, "1,250");
        Counter(p, gem, 218, "35");
        Counter(p, mana, 390, "12");
        p.Sliced(badge, 190, 846, 160, 40, Color.white);
        p.Text("Stage 1", new Vector2(270, 866), 22, Cream, bold: true);
        p.Sliced(barBackground, 150, 818, 240, 20, Color.white);
        // Inset by 2 on each side of the background, so a full bar would be 236 wide; 140 shows
        // about 59 percent.
        p.Sliced(barFill, 152, 820, 140, 16, Color.white);
    }

    private static void Counter(DesignPainter p, in AtlasSprite icon, float x, string value)
    {
        p.Sprite(icon, new Vector2(x, 925), new Vector2(0.8f, 0.8f), 0, Color.white);
        p.Text(value, new Vector2(x + 26, 925), 26, Ink, bold: true, alignX: 0f);
    }

    private static void DrawTitle(DesignPainter p, float t)
    {
        float bob = MathF.Sin(t * 2f) * 4f;
        p.OutlinedText("Banana Bastion", new Vector2(270, 600 + bob), 58, Color.FromRgba(255, 214, 64), Ink, 3f);
        p.OutlinedText("click to start", new Vector2(270, 548), 26, Cream, Ink, 2f);
    }

    private void DrawBottom(DesignPainter p)
    {
        p.Sliced(button, 20, 40, 136, 60, Color.white);
        p.Text("Army", new Vector2(88, 72), 24, Cream, bold: true);
        p.Sliced(buttonDisabled, 384, 40, 136, 60, Color.white);
        p.Text("Map", new Vector2(452, 72), 24, Color.FromRgba(230, 230, 230), bold: true);
        p.Sprite(fireButton, new Vector2(270, 82));
        // Special attack slots along the right edge.
        p.Sprite(iconFrame, new Vector2(490, 420));
        p.Sprite(coconut, new Vector2(490, 420));
        p.Sprite(iconFrame, new Vector2(490, 340));
        p.Sprite(banana, new Vector2(490, 340));
    }

    /// <summary>A figure put together from its head, body, arm and leg pictures, each hung at its joint.</summary>
    private sealed class Puppet
    {
        private readonly AtlasSprite head, body, arm, leg;
        private readonly float hip, shoulder, neck, shoulderSpread, hipSpread;

        public Puppet(SpriteAtlas atlas, string kind, float hip, float shoulder, float neck, float shoulderSpread, float hipSpread)
        {
            head = atlas[kind + "_head"]; body = atlas[kind + "_body"]; arm = atlas[kind + "_arm"]; leg = atlas[kind + "_leg"];
            this.hip = hip; this.shoulder = shoulder; this.neck = neck; this.shoulderSpread = shoulderSpread; this.hipSpread = hipSpread;
        }

        public void Draw(DesignPainter p, Vector2 feet, float phase, float size, bool walking = true)
        {
            // Degrees: limbs swing up to 16 either way when walking, 4 when idle.
            float swing = walking ? MathF.Sin(phase) * 16f : MathF.Sin(phase) * 4f;
            // The walking bob peaks as the legs pass each other (sine 0) and drops to zero at full
            // stride, twice per cycle.
            float bob = walking ? MathF.Abs(MathF.Cos(phase)) * 2f : MathF.Sin(phase) * 1.2f;
            var s = new Vector2(size, size);
            // Joint offsets and bob are multiplied by size, so a figure scales about its feet and
            // its parts stay joined.
            var at = feet + new Vector2(0, bob * size);
            p.Sprite(leg, at + new Vector2(-hipSpread, hip) * size, s, swing, Color.white);
            // The negative x scale mirrors the one leg picture for the other side, and the negated
            // swing moves the legs in opposition.
            p.Sprite(leg, at + new Vector2(hipSpread, hip) * size, new Vector2(-size, size), -swing, Color.white);
            p.Sprite(body, at + new Vector2(0, hip - 6) * size, s, 0, Color.white);
            // Each arm turns against the leg on its side, around a 14 degree rest angle: a swing
            // of 16 gives -30 here and 30 for the mirrored arm.
            p.Sprite(arm, at + new Vector2(-shoulderSpread, shoulder) * size, s, -14 - swing, Color.white);
            p.Sprite(arm, at + new Vector2(shoulderSpread, shoulder) * size, new Vector2(-size, size), 14 + swing, Color.white);
            p.Sprite(head, at + new Vector2(0, neck) * size, s, swing * 0.25f, Color.white);
        }
    }
}
