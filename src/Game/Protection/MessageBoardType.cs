namespace Panelwork.Protection;

/// <summary>How a message of the message board is coloured.</summary>
public enum MessageBoardType
{
    Normal = 0,
    Error = 1,
}
