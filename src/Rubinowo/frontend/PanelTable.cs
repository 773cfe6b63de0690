namespace Rubinowo.frontend;

/// <summary>
/// Which panels a screen state shows: one row per state, one column per panel, each cell showing,
/// hiding or leaving its panel. A screen opens a state with one call instead of hand-set groups of
/// shows and hides, and the table is the one place that says what each state looks like.
/// </summary>
public sealed class PanelTable<TState> where TState : struct, Enum
{
    private readonly Panel[] _panels;
    private readonly Dictionary<TState, Visibility[]> _rows = new();

    /// <param name="panels">The columns, in the order every row gives its cells.</param>
    public PanelTable(params Panel[] panels) => _panels = panels;

    /// <summary>Adds the row of a state: one cell per panel, in the columns' order.</summary>
    public PanelTable<TState> Row(TState state, params Visibility[] cells)
    {
        if (cells.Length != _panels.Length)
            throw new ArgumentException($"the row of {state} has {cells.Length} cells for {_panels.Length} panels", nameof(cells));
        _rows.Add(state, cells);
        return this;
    }

    /// <summary>Sets every panel as the state's row says.</summary>
    public void Open(TState state)
    {
        var cells = _rows[state];
        for (int i = 0; i < _panels.Length; i++)
        {
            switch (cells[i])
            {
                case Visibility.Show: _panels[i].Show(); break;
                case Visibility.Hide: _panels[i].Hide(); break;
            }
        }
    }
}
