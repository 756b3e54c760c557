namespace Tazzeno.Config;

/// <summary>Base of the plain data records whose only operation is a shallow copy.</summary>
public abstract class BaseModel
{
    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public BaseModel Clone() => (BaseModel)MemberwiseClone();
}
