namespace Tazzeno.Saves;

/// <summary>A save file in the history or the export folder: where it is, when it was taken and what it holds.</summary>
/// <param name="Coins">The coin balance, or null when the file could not be read as a save.</param>
/// <param name="ShopLevel">The shop level, or null when the file could not be read as a save.</param>
public sealed record SaveEntry(string Path, DateTime Taken, long? Coins, int? ShopLevel)
{
    public string FileName => System.IO.Path.GetFileName(Path);
}
