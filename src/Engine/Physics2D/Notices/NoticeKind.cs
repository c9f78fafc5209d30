/*
 * Three stages of a notice, numbered from 0 in declaration order.
 */
namespace Panelwork.Engine;

internal enum NoticeKind
{
    Enter,
    Stay,
    Exit,
}
