namespace BananaBastion.Game;

/// <summary>Keeps every <see cref="DoubleValue"/> asset in the save file, matched by position.</summary>
public sealed class DoubleValueController : Saveable
{
    /// <summary>
    /// The assets of the "DoubleValue" folder, in the library's stable (name) order; set when the component is
    /// made, before it registers.
    /// </summary>
    public DoubleValue[] values = Array.Empty<DoubleValue>();

    public override void saveme(SaveData savegame)
    {
        for (int i = 0; i < values.Length; i++)
            savegame.doubleValueData.Add(new SaveData.DoubleValueData { value = values[i].value });
    }

    public override void loadme(SaveData savegame)
    {
        var saved = savegame.doubleValueData;
        for (int i = 0; i < values.Length && i < saved.Count; i++) values[i].value = saved[i].value;
    }
}
