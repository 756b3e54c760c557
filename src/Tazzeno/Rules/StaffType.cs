namespace Tazzeno.Rules;

/// <summary>The seven staff members; a staff member's id is its type value.</summary>
public enum StaffType
{
    Reception = 1,
    Cleaner = 2,
    Waiter = 3,
    Salesman = 4,
    Security = 5,
    Repairer = 6,
    Cashier = 7,
}
