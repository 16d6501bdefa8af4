namespace Orbitide.Engine.UI;

/// <summary>Children in a row from the left. By default each child keeps its width and is stretched to the height.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup()
    {
        ChildControlHeight = true;
        ChildForceExpandHeight = true;
    }

    private protected override bool Vertical => false;
}
