namespace Lunvette;

/// <summary>The walking thief himself: robs her once; his walk is his group's business, so his start changes nothing.</summary>
public class ThiefsIdleComp1 : ThiefsIdleComp
{
    protected override string SubCountName => "ThiefsMove.SubCount";

    protected override void Start()
    {
    }
}
