namespace Tazzeno.Server.Storage;

/// <summary>One accepted upload: the compressed save as sent, the cleaned shop name and the three board totals.</summary>
public sealed record UploadRecord(byte[] Data, string ShopName, long TotalIncome, long TotalSendFlyer, long TotalTakeawayOrder);
