/*
 * Carries one board row from GameStore.TopAsync to Bodies.WriteBoard.
 */
namespace Tazzeno.Server.Storage;

public sealed record BoardEntry(string PublicId, string ShopName, long Score);
