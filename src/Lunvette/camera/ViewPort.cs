namespace Lunvette;

/// <summary>Named camera views the follower can be asked for.</summary>
public enum ViewPort
{
    None = 0,
    HomeView = 1,
    GameView = 2,
    EndView1 = 3,
    KissView1 = 4,
    KissView2 = 5,
    EndView2 = 6,
}
