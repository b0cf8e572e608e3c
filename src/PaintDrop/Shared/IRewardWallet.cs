namespace PaintDrop.Shared;

/// <summary>The main menu's balances, as the reward features pay into them.</summary>
public interface IRewardWallet
{
    /// <summary>Adds <paramref name="delta"/> points and stores the balance.</summary>
    void Set_Points(double delta);

    /// <summary>Adds <paramref name="delta"/> to the money won from other features and stores it.</summary>
    void Set_Reward(double delta);
}
