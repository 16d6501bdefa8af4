namespace Orbitide.Engine.UI;

/// <summary>Children in a column from the top. By default each child keeps its height and is stretched to the width.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup()
    {
        ChildControlWidth = true;
        ChildForceExpandWidth = true;
    }

    private protected override bool Vertical => true;
}
