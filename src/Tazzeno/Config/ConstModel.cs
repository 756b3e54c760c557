namespace Tazzeno.Config;

/// <summary>One constant; V is a boxed double, string or int by the column that carried it.</summary>
public sealed class ConstModel
{
    public int Id { get; set; }
    public string Desc { get; set; } = "";
    public object? V { get; set; }
}
