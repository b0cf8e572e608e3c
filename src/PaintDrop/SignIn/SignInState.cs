namespace PaintDrop.SignIn;

/// <summary>Where a sign-in plan stands on a given day.</summary>
public enum SignInState
{
    /// <summary>Every cell is signed: the cycle is over and a new plan starts today.</summary>
    AllSigned,

    /// <summary>The first unsigned cell is planned for today: it can be signed.</summary>
    Today,

    /// <summary>The first unsigned cell is planned for tomorrow: today's was signed already.</summary>
    SignedToday,

    /// <summary>The first unsigned cell's day has passed, or its entry is unreadable: the streak is broken.</summary>
    Broken,
}
