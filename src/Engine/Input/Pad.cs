namespace BananaBastion.Engine;

/// <summary>The gamepad's buttons the game reads, named by where they sit on a common pad.</summary>
public enum PadButton
{
    /// <summary>The lower face button.</summary>
    A,
    /// <summary>The right face button.</summary>
    B,
    /// <summary>The left face button.</summary>
    X,
    /// <summary>The upper face button.</summary>
    Y,
    LeftBumper, RightBumper,
    /// <summary>The small button left of the middle.</summary>
    Select,
    /// <summary>The small button right of the middle.</summary>
    Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>The gamepad's analogue inputs: sticks from -1 to 1 (y up), triggers from 0 (released) to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightTrigger }
