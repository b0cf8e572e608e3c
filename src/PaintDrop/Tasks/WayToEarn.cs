namespace PaintDrop.Tasks;

/// <summary>The features the task list's "Ways to earn" cards stand for; pressing one goes there.</summary>
public enum WayToEarn
{
    Play,
    Spin,
    SignIn,
    Tasks,
    CashOut,
}
