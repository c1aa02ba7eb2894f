using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Where the fight stands, in one place, so every builder agrees.
///
/// The game's world coordinates: zombies stand on seven lanes at y = −1.6 … −7.0 and walk toward smaller x, where
/// the wall stands; the spawner (and a stage's tombstone) sits at x 6, an endless boss 4 units in front of it, a
/// chapter boss and a big boss far enough up the road that their first minions appear 5.3 units or more from the
/// wall, and groups start 3 units in front of whoever releases them (a second row of seven 3 units closer still).
/// The portrait screen shows that field turned a quarter: the main camera is turned −90°, so world +x points UP the
/// screen and world −y points RIGHT. Zombies come down the screen, lane −1.6 on the left, lane −7.0 on the right.
///
/// Camera: half-height 12.5 units (38.4 design pixels per unit), centred on x = 1.75 and on the middle lane
/// y = −4.3. The road has to hold a chapter boss, its bar above its head below the HUD, and its minions' nearest
/// row 5 units clear of the wall; the 540-pixel width then shows 14 units, so lanes and zombies take the middle
/// 240 pixels with about 150 pixels of scenery either side.
///
/// From the top of the screen down (design pixels from the top, world x):
///   0–130 px    x 14.25 … 10.9  the HUD (stage label in the middle, coins, gems, mana); speed button below it
///   267 px      x  7.3          a chapter boss appears; its minions at x −1.7 … 6.3
///   317 px      x  6.0          the spawner and the tombstone (the camera's far edge − 8.25)
///   355–547 px  x  5.0 … 0.0    a tombstone's zombies appear (spawner − 3, with the random shift of −3 … +2)
///   382 px      x  4.3          a big boss appears; its minions at x −1.7 … 6.3 too (they stand at its feet)
///   470 px      x  2.0          an ordinary endless boss appears (spawner − 4)
///   816 px      x −7.0          the wall's face (the wall is 0.6 deep, down to 839 px)
///   792 px      x −6.3          the apes' feet, on the wall's crown (each type's position lifts it from the row's x −7.6),
///                               in one row between the special buttons and the scenery at the sides
///   860–960 px  x −8.1 … −10.75 the bottom menu bar
/// Pictures drawn in the world are turned by <see cref="UprightRotation"/> so they stand upright on the screen.
/// </summary>
public static class FieldLayout
{
    public const float CameraSize = 12.5f;
    /// <summary>
    /// Apes aim one unit past a target's point along +y (its feet). On the turned screen that is
    /// a unit to the left, so every target's picture and box are drawn around that aim point, and the camera is
    /// centred on the middle lane's aim point.
    /// </summary>
    public const float AimOffsetY = 1f;
    public static readonly Vector3 CameraPosition = new(1.75f, -4.3f + AimOffsetY, -10f);
    public const float CameraRotation = -90f;
    /// <summary>Design pixels per world unit with this camera.</summary>
    public const float PixelsPerUnit = DesignSurface.Height / (2f * CameraSize);
    /// <summary>The local turn that makes a world picture stand upright on the turned screen.</summary>
    public const float UprightRotation = -90f;

    public static readonly float[] Lanes = [-1.6f, -2.5f, -3.4f, -4.3f, -5.2f, -6.1f, -7.0f];
    /// <summary>How much closer to the wall a group's second row of seven starts.</summary>
    public const float RowStep = 3f;
    /// <summary>A group starts this far in front of whoever releases it (a big boss's stand at its feet).</summary>
    public const float GroupInset = 3f;
    /// <summary>The random shift of each zombie of a group along the road, in whole units.</summary>
    public const int GroupShiftMin = -3, GroupShiftMax = 2;

    /// <summary>An endless boss appears this far in front of the spawner.</summary>
    public const float BossInset = 4f;
    /// <summary>
    /// A chapter boss's and a big boss's first minions appear at least this far up the road from the wall, second row
    /// and the nearest shift included, so the fight is the boss's and not a rush at the wall.
    /// </summary>
    public const float FirstMinionsClearance = 5.3f;
    /// <summary>Where a chapter boss appears: just below the HUD, far enough up for its minions to keep their clearance.</summary>
    public const float ChapterBossX = WallX + FirstMinionsClearance + GroupInset - GroupShiftMin + RowStep;
    /// <summary>Where a big boss appears: its minions stand at its feet, so it can stand nearer than a chapter boss.</summary>
    public const float BigBossX = WallX + FirstMinionsClearance - GroupShiftMin + RowStep;

    /// <summary>The spawner stands this far inside the camera's far edge: at x 6, where the tombstone's zombies keep their road.</summary>
    public const float SpawnerInset = 8.25f;
    public const float TombstoneY = -2f;
    public const float TombstoneZ = 6f;

    public const float WallX = -7.0f;
    public const float WallThickness = 0.6f;
    public const float ApeRowX = -7.6f;
    /// <summary>Drawing order of the apes: over the wall (5), under the fruit they throw and its hit markers.</summary>
    public const int ApeSortingOrder = 6;
    /// <summary>The part of the screen the bottom menu bar and the HUD take, in design pixels.</summary>
    public const float MenuBarHeight = 100f;
    public const float HudHeight = 130f;

    /// <summary>The border trigger: a little larger than what the camera sees, so things leave it only off screen.</summary>
    public static readonly Vector2 BorderCenter = new(1.75f, -4.3f);
    public static readonly Vector2 BorderSize = new(2f * CameraSize + 4f, DesignSurface.Width / PixelsPerUnit + 4f);

    public const string WallName = "Wall";
    public const string AddInListEvent = "addInList";
    public const string CoinsPool = "Coins";
    public const string DiamondsPool = "Diamonds";

    // Physics layers (the matrix is set by the field builder).
    public const int BulletLayer = 8;
    public const int EnemyLayer = 9;
    public const int TombstoneLayer = 10;
    public const int WallLayer = 11;
    public const int BorderLayer = 12;

    /// <summary>The world x of the camera's far edge (the top of the screen), where zombies come from.</summary>
    public static float SpawnEdgeX(Camera camera) => camera.viewBounds.xMax;
}
