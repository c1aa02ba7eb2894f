using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Base of every component that keeps state in the save file. It hands its <see cref="saveme"/> and
/// <see cref="loadme"/> to <see cref="SaveSystem"/> when created and takes them back when destroyed.
/// </summary>
public abstract class Saveable : Component
{
    /// <summary>Registers with the save system; subclasses that do more at creation call this.</summary>
    protected override void Awake()
    {
        SaveSystem.onSave += saveme;
        SaveSystem.onLoad += loadme;
    }

    protected override void Start() { }

    /// <summary>Writes this saver's fields into a fresh record.</summary>
    public virtual void saveme(SaveData savegame) { }

    /// <summary>Reads this saver's fields back; missing entries leave the current state as it is.</summary>
    public virtual void loadme(SaveData savegame) { }

    protected override void OnDestroy()
    {
        SaveSystem.onLoad -= loadme;
        SaveSystem.onSave -= saveme;
    }
}
