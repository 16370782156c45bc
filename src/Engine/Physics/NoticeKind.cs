/*
 * Selects which component handler a queued physics notice calls; only collision kinds carry
 * contacts.
 */
namespace WantedCity.Engine;

internal enum NoticeKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }
