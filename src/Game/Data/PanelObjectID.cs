namespace Panelwork.Data;

/// <summary>Objects inside panels whose state is saved; stored by enumerator name.</summary>
public enum PanelObjectID
{
    Panel_None = 0,
    Panel3_Ticket = 1,
    Panel3_OpenTicket = 2,
    Panel3_SeparateTicket = 3,
    Panel5_Box = 4,
    Panel5_PuzzleGameInfo = 5,
    Panel7_PhotoIn = 6,
    Panel10_Open = 7,
    Panel14_MothOpen = 8,
    Panel16_OpenWindows = 9,
    Panel18_GetCard = 10,
    Panel19_GetStamp = 11,
    Panel20_Bird = 12,
    Panel23_LightOpen = 13,
    Panel27_Bottle = 14,
    Panel20A1_BlockInfo = 15,
}
