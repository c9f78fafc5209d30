namespace Panelwork.Events;

/// <summary>Where <see cref="TransIndexEvent"/> puts its transform among its siblings.</summary>
public enum TransType
{
    first = 0,
    last = 1,
    index = 2,
}
