namespace Velto.Toolkit.UI;

/// <summary>The axis a bar grows along; the gauge itself chooses its axes with its own two switches.</summary>
public enum GaugeDirection
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
