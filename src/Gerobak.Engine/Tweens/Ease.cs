namespace Gerobak.Engine;

/// <summary>
/// Easing curves by number. The numbers are the long-standing list that tween records and content name
/// curves by (0 is unused and reads as linear):
///
/// | n  | curve            | n  | curve             | n  | curve              |
/// |----|------------------|----|-------------------|----|--------------------|
/// | 1  | Linear           | 14 | InSine            | 27 | OutBack            |
/// | 2  | OutQuad          | 15 | OutSine           | 28 | InOutBack          |
/// | 3  | InQuad           | 16 | InOutSine         | 29 | InElastic          |
/// | 4  | InOutQuad        | 17 | InExpo            | 30 | OutElastic         |
/// | 5  | InCubic          | 18 | OutExpo           | 31 | InOutElastic       |
/// | 6  | OutCubic         | 19 | InOutExpo         | 32 | Spring             |
/// | 7  | InOutCubic       | 20 | InCirc            | 33 | Shake              |
/// | 8  | InQuart          | 21 | OutCirc           | 34 | Punch              |
/// | 9  | OutQuart         | 22 | InOutCirc         | 35 | Once (loop mode)   |
/// | 10 | InOutQuart       | 23 | InBounce          | 36 | Clamp (loop mode)  |
/// | 11 | InQuint          | 24 | OutBounce         | 37 | PingPong (loop)    |
/// | 12 | OutQuint         | 25 | InOutBounce       | 38 | AnimationCurve     |
/// | 13 | InOutQuint       | 26 | InBack            |    |                    |
///
/// 35–37 are loop modes in that list, not shapes, and ease linearly here; 38 means "use the tween's
/// <see cref="AnimationCurve"/>". Shake and Punch start and end at 0: they wobble around the start value.
/// </summary>
public enum Ease
{
    NotUsed = 0,
    Linear = 1,
    OutQuad = 2, InQuad = 3, InOutQuad = 4,
    InCubic = 5, OutCubic = 6, InOutCubic = 7,
    InQuart = 8, OutQuart = 9, InOutQuart = 10,
    InQuint = 11, OutQuint = 12, InOutQuint = 13,
    InSine = 14, OutSine = 15, InOutSine = 16,
    InExpo = 17, OutExpo = 18, InOutExpo = 19,
    InCirc = 20, OutCirc = 21, InOutCirc = 22,
    InBounce = 23, OutBounce = 24, InOutBounce = 25,
    InBack = 26, OutBack = 27, InOutBack = 28,
    InElastic = 29, OutElastic = 30, InOutElastic = 31,
    Spring = 32, Shake = 33, Punch = 34,
    Once = 35, Clamp = 36, PingPong = 37,
    AnimationCurve = 38,
}
