namespace BananaBastion.Game;

/// <summary>A saver's part of saving or loading: writes into, or reads from, the record.</summary>
public delegate void SaveHandler(SaveData savegame);
