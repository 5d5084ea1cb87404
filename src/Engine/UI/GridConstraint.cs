namespace Brovant.Engine.UI;

/// <summary>How a grid layout decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the grid's width.</summary>
    Flexible,

    FixedColumnCount,

    /// <summary>Columns enough that the cells fill the given number of rows.</summary>
    FixedRowCount,
}
