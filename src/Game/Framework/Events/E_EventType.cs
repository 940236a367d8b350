namespace SlimeSiege.Game.Framework.Events;

/// <summary>The ids the event centre knows; the comment says what value an id carries.</summary>
public enum E_EventType
{
    E_Monster_Dead = 0,
    E_Player_GetReward = 1,
    E_Test = 2,
    /// <summary>float: scene load progress, 0 to 1.</summary>
    E_SceneLoadChange = 3,
    E_Input_Skill1 = 4,
    E_Input_Skill2 = 5,
    E_Input_Skill3 = 6,
    /// <summary>float: horizontal axis.</summary>
    E_Input_Horizontal = 7,
    /// <summary>float: vertical axis.</summary>
    E_Input_Vertical = 8,
    E_TouchStart = 9,
    E_TouchMove = 10,
    E_TouchEnd = 11,
    E_MultiTouch = 12,
    E_Swipe = 13,
    E_ChessPieceRemove = 14,
    E_IsSurrounded = 15,
}
