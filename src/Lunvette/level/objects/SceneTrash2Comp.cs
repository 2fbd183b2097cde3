namespace Lunvette;

/// <summary>A big rubbish heap: as the small one, for more bags.</summary>
public class SceneTrash2Comp : SceneTrashComp
{
    protected override string SubCountName => "Trash2.SubCount";
}
