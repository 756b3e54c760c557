namespace Tazzeno.Floor;

/// <summary>A screen or dialog made for the special guest that was tapped; the floor hands it the guest on opening.</summary>
public interface ICustomerPanel
{
    Customer? customerData { get; set; }
}
