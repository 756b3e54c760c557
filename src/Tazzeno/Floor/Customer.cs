using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>One customer on the floor or in the street.</summary>
public sealed class Customer
{
    public Customer() { }

    /// <summary>A copy of the id, type, entry delay, special-task answer and seat; order and payment start at 0.</summary>
    public Customer(Customer other)
    {
        id = other.id;
        type = other.type;
        delayTime = other.delayTime;
        isGetSpecialTask = other.isGetSpecialTask;
        seat = other.seat;
    }

    /// <summary>Row id in the customer table: look, line and drink preferences.</summary>
    public int id;
    public CustomerType type;
    /// <summary>For a customer won in the street: the floor tick after which it may enter.</summary>
    public float delayTime;
    public bool isGetSpecialTask;
    /// <summary>Seat 0–11, or −1 while it has none.</summary>
    public int seat = -1;
    /// <summary>The drink it ordered.</summary>
    public int wineId;
    /// <summary>0: it drank and pays; 1: it found nothing it wanted and pays nothing.</summary>
    public int consumeStatus;
}
