namespace Lunvette;

/// <summary>How a contact changes the carried bags by its amount n.</summary>
public enum AddBagType
{
    /// <summary>Gains n.</summary>
    Right = 1,

    /// <summary>Loses n.</summary>
    Wrong = 2,

    /// <summary>Gains n.</summary>
    Add = 10,

    /// <summary>Loses n.</summary>
    Sub = 20,

    /// <summary>Ends with n times the bags carried.</summary>
    Mul = 30,

    /// <summary>Keeps the bags carried divided by n (none for an n of 0).</summary>
    Div = 40,
}
