using System.Runtime.CompilerServices;

namespace Orbweave.Game.Levels;

/// <summary>
/// The forty stages and the attacker recipes, in the stage vocabulary:
///
///   stage N  keep K  drift m/t  attack m/t/v  action-loop|asteroid-loop speed n×m spread [until-gone]  tasks …; …
///   solo rock|gas, solo star s, simple n (a-b), built, friend (built, group −1), enemy (built)
///     with group g, weapon +r, at (x, y), all Lℓ×k [unarmed], target, emitter, pursuit v, lit,
///     final, name N, as previous, as stage:name
///   oN  [two|three|four] sun|rock|gas s  sat s  ring  ring-half  Lℓ×k [unarmed]  range r  all-dir  target  shared-detail; …
///   oN empty
///   field (x, y) v: n x m, n x m
///   destroy [n]/t        a destroy task added right here, after the targets it covers
///   wave n x R  |  wave n: #a-b R, #a R, odd R, even R, even from #k R  [group g]
///   recipe R  [lit]  [weapon +r]  pursuit a-b
///
/// Units and meanings:
///   drift m/t            every t seconds (the first group at once) a group of 2 to 7 asteroids of
///                        total mass m drifts at the player, at 0.2 to 1 units a second
///   attack m/t/v         every t seconds plus 0 to 5 (drawn each time) a group of 10 to 14
///                        asteroids of total mass m flies at the player at v units a second plus 0 to 5
///   action-loop, asteroid-loop speed n×m spread
///                        the emitter of the system marked "emitter": a burst of n asteroids of
///                        total mass m flying apart at 1 to speed units a second, then a wait of 1
///                        second plus 0 to spread; it stops when its system is switched off, or
///                        with until-gone only when the system is removed
///   tasks MP n/t, GP n/t, destroy [n]/t   t is a time limit in seconds; none without "/t"
///   defence [at-once]    the wave task, completed after the last wave's check: with at-once at
///                        that moment, without it after a short pause (and the final system's turn)
///   shared-detail        after two, three or four: the planets are made from one detail record
///   weapon +r, range r, at (x, y), sizes   world units; pursuit v in units a second
///
/// Tasks in the header are added after the upkeep and the asteroid routines (and, in a stage
/// with waves, after the wave routine has started); "defence" is the wave task.
/// </summary>
public static class StageTexts
{
    /// <summary>
    /// The line of this file on which the text of <see cref="All"/> begins, so that a fault is
    /// reported on the line a designer edits. <see cref="All"/> must open on the very next line.
    /// </summary>
    public static readonly int FirstLine = LineOfThisCall() + 2;
    public const string All = """
stage 0  keep 5  drift 10/20  tasks MP 300
  solo rock at (15, 0) all L1 unarmed
  field (35, 10) 0.2: 10 x 40, 12 x 80
  field (15, 30) 0.5: 15 x 90
  field (-9, 15) 0.7: 25 x 70
  field (0, 10) 0.2: 15 x 100
  field (-20, -5) 0.2: 10 x 80
  field (-10, -35) 0.1: 25 x 100
  field (10, -20) 0.4: 10 x 50, 10 x 50
  field (8, -10) 0.1: 15 x 50
  field (15, -40) 0.6: 5 x 50, 10 x 50

stage 1  keep 5  drift 10/10  tasks GP 10
  solo rock at (15, 15) all L1 unarmed

stage 2  keep 5  drift 10/10  tasks GP 10; MP 300
  solo gas at (-15, -10) all L1 unarmed
  field (-15, 0) 0.3: 10 x 40
  field (0, 10) 0.2: 12 x 80
  field (-5, -10) 0.5: 15 x 30

stage 3  keep 5  drift 10/10
  solo rock at (0, -42) all L1 target
  solo gas at (10, -70) all L1 target
  solo star 1.5 at (20, -90) all L1 target
  destroy [3]
  field (15, 0) 0.3: 10 x -20
  field (0, -10) 0.9: 5 x -60
  field (-2, -10) 0.5: 15 x -75

stage 4  keep 5  drift 10/10  tasks GP 20/360
  simple 2 (1.5-1.6) weapon +8 at (200, 90) all L1 target
  destroy [1]/360

stage 5  keep 5  drift 20/10  tasks MP 1000/300
  simple 2 (1.5-2) weapon +8 at (0, 28) all L1

stage 6  keep 4  drift 20/10  tasks MP 1000/300; GP 25/600
  simple 2 (2-2.5) weapon +8 at (30, 0) all L2
  simple 2 (1-1.5) weapon +8 at (-30, 0) all L1

stage 7  keep 4  drift 20/10  tasks MP 2000/450; GP 25/300; destroy [3]
  simple 3 (2-2) group 1 weapon +8 at (10, 22) all L1 target
  simple 3 (2-2) group 1 weapon +8 at (-10, 22) all L1 target
  simple 3 (2.5-2.5) group 1 weapon +10 at (0, 39) all L3 target

stage 8  keep 4  drift 30/15  tasks MP 2500/600; destroy [1]/300
  simple 3 (2.5-2.5) group 1 weapon +3 at (0, 200) all L3 target

stage 9  keep 4  drift 30/15  tasks MP 3000/600; destroy [1]/600
  built group 1 weapon +8 at (200, -50) target
    o0 sun 5 L4x1
    o1 rock 1 L3x2; rock 1 L3x2

stage 10  keep 4  drift 40/15  tasks MP 3000; GP 50; destroy [2]/600
  built group 1 weapon +5 at (-150, -30) target
    o0 sun 2 L4x1
    o1 rock 1 L3x2
    o2 gas 1.5 L3x2
  simple 2 (2.5-2.5) group 1 weapon +0 at (-80, 0) all L3 target

stage 11  keep 4  drift 40/15  tasks GP 75; destroy [2]
  built group 1 weapon +2 at (50, 300) target
    o0 sun 3 L4x1
    o1 rock 1 L3x2
    o2 gas 1.5 L4x2
    o3 gas 1.5 ring L5x1.5
  simple 2 (2.5-2.5) group 1 weapon +0 at (-50, -40) all L3 target

stage 12  keep 4  drift 40/15  tasks destroy [3]/300
  built group 1 weapon +2 at (50, -300) target
    o0 sun 3.5 L4x1
    o1 rock 1 sat 1 L4x2
    o2 rock 1 sat 1 L4x2
    o3 gas 1.2 L4x2
  simple 3 (1.5-2.5) group 1 weapon +0 at (-25, -25) all L4 target
  simple 2 (1.5-2.5) group 1 weapon +0 at (-105, -125) all L3 target

stage 13  keep 4  drift 40/15  tasks GP 75; destroy [2]
  built group 1 weapon +2 at (45, 0) target
    o0 sun 2.5 L3x1
    o1 rock 1 sat 1 L3x2
    o2 gas 1.2 all-dir L3x2
  built group 1 weapon +2 at (150, 50) target
    o0 sun 3 L4x1
    o1 rock 1 sat 1 L4x2
    o2 rock 1 sat 1 L4x2
    o3 gas 1.2 all-dir L4x2 range 15

stage 14  keep 4  drift 40/15  tasks destroy [2]
  built group 1 weapon +2 at (0, -180)
    o0 sun 1.5 L3x1; sun 1.5 L3x1
    o1 rock 1 sat 1 L6x2 all-dir range 15 target; gas 1.2 L3x2 all-dir
  solo rock group 1 at (-15, -160) all L2x2 weapon +5
  solo gas group 1 at (10, -200) all L2x2 weapon +5
  solo rock at (-15, -20) all L3x2 weapon +5
  solo rock at (15, -30) all L3x2 weapon +5
  solo gas at (-15, -60) all L3x2 weapon +5
  solo gas at (15, -60) all L3x2 weapon +5
  built group 1 weapon +2 at (0, -110) target
    o0 sun 3 L4x1
    o1 rock 1 sat 1 L4x2
    o2 rock 1 sat 1 L4x2
    o3 gas 1.2 all-dir L4x2 range 15

stage 15  keep 5  drift 40/15  tasks destroy [1]; MP 5000/600
  built group 1 weapon +2 at (50, 20)
    o0 sun 2 L4x1 target; sun 1.5 L3x1
    o1 gas 1.2 L5x2 all-dir
  solo rock group 1 at (30, 10) all L3x2 weapon +5
  solo gas group 1 at (35, 30) all L3x2.5 weapon +6
  solo rock group 1 at (65, 0) all L3x2 weapon +5

stage 16  keep 5  drift 50/30  attack 100/10/20  tasks MP 7500/300; GP 300/600

stage 17  keep 5  drift 40/15  tasks destroy [1]
  built group 1 weapon +2 at (50, 20) target
    o0 sun 5 L4x1.5
    o1 gas 1.2 L4x2; gas 1.5 L5x2 range 15 all-dir; gas 1.2 L4x2; gas 1.5 L5x2 range 12 all-dir

stage 18  keep 3  drift 40/15  attack 200/20/20  tasks destroy [1]; MP 10000/600
  built group 1 weapon +2 at (-20, -90) target
    o0 sun 1.7 L4x1.5; sun 1.9 L4x1.5
    o1 gas 1.5 L4x2; rock 1.1 L6x2 range 20 all-dir; gas 1.5 L4x2

stage 19  keep 3  drift 40/15  action-loop 30 10x100 1.5  tasks destroy [1]
  built group 1 weapon +2 at (100, 40) emitter target
    o0 sun 3 L4x1.5
    o1 gas 1.25 L4x1.5 unarmed; gas 1.5 ring L4x1.5
    o2 rock 1.1 sat 1 L4x2 range 20 all-dir; rock 1.1 L4x2

stage 20  keep 4  drift 100/15  tasks destroy [1]/300
  built lit group 1 at (100, 40) target
    o0 gas 1.8 sat 1 sat 1.2 L5x3 range 20
    o1 sun 1 L4x2 all-dir; sun 1.2 L4x2 all-dir
  solo rock group 1 at (110, 55) all L4
  solo rock group 1 at (120, 30) all L4
  solo gas group 1 at (80, 45) all L4

stage 21  keep 4  drift 50/15  action-loop 35 15x300 3.5  tasks destroy [1]; MP 10000/450; GP 200/600
  built group 1 weapon +2 at (50, -140) emitter target
    o0 sun 2.5 L4x2
    o1 sun 1 L4x1.5; sun 1 L4x1.5

stage 22  keep 3  drift 40/15  tasks destroy [1]/600
  built group 1 weapon +2 at (-50, -50) target
    o0 sun 3 L4x2; sun 3 L4x1.5
    o1 gas 1.25 ring L4x1.5; gas 1.5 ring L4x1.5
    o2 rock 1.1 sat 1 L4x2 range 20 all-dir
    o3 rock 1.1 L4x2 all-dir

stage 23  keep 3  drift 50/15  action-loop 30 10x200 1.5 until-gone  tasks destroy [2]
  built group 1 at (100, 40) emitter target
    o0 sun 2 L4x1.5
    o1 gas 1.25 sat 1 L4x1.5 range 20 all-dir
    o2 gas 1.5 ring L4x1.5 range 15 all-dir
  built group 1 at (85, 60) emitter target
    o0 sun 1.75 L4x1.5
    o1 gas 1.25 L4x1.5 range 20 all-dir
    o2 gas 1.5 sat 1 ring L4x1.5 range 15 all-dir

stage 24  keep 3  drift 40/15  tasks destroy [1]/600; GP 300
  built group 1 weapon +5 at (50, 80) target
    o0 sun 2.5 L4x1.5; sun 2.5 L5x1.5; sun 2.5 L4x1.5
    o1 rock 1.2 L4x1.5; rock 1 sat 1 L4x2 range 25 all-dir
    o2 gas 1.4 sat 1 ring L4x2

stage 25  keep 3  drift 40/15  tasks defence at-once
  wave 3 x R1
  wave 3 x R2
  wave 3 x R3

stage 26  keep 3  drift 100/15  tasks defence
  built group 0 weapon +5 at (50, 80) final
    o0 two sun 2.5 L4x1.5
    o1 rock 1.2 L4x1.5; rock 1 sat 1 L4x2 range 25 all-dir
    o2 gas 1.4 sat 1 ring L4x2
  wave 5 x R4
  wave 3 x R5
  wave 3 x R6

stage 27  keep 3  drift 100/15  tasks defence
  friend at (50, 50) pursuit 1.5
    o0 sun 1.5 L4x3; sun 2.5 L5x4; sun 1.5 L4x3; sun 2.5 L5x4; sun 1.5 L4x3; sun 2.5 L5x4
  wave 4 x R7
  wave 2 x R8

stage 28  keep 3  drift 100/15  attack 100/15/30  tasks defence
  friend at (-50, 50) pursuit 1.5
    o0 sun 2 L4x3; sun 3 L5x4; sun 2 L4x3; sun 3 L5x4
  friend at (50, -50) pursuit 1.5
    o0 sun 1.5 L3x3; sun 2 L4x4; sun 2.5 L5x5
  wave 4: #0-2 R9, #3 R10
  wave 5: #0-2 R9, #3-4 R11

stage 29  keep 3  drift 100/15  attack 100/15/30  tasks defence
  friend at (0, 220) weapon +0 pursuit 1
    o0 sun 5 L5x5 range 18 all-dir
  friend at (-50, -50) pursuit 1.5
    o0 sun 2 L3x3; sun 3 L4x4; sun 2 L3x3; sun 3 L4x4
  friend at (50, -50) pursuit 1.5
    o0 sun 1 L3x3; sun 1.5 L4x4; sun 2 L4x4.2; sun 2.5 L4x4.5; sun 3 L5x5
  enemy group 0 at (0, -200) target pursuit 1
    o0 sun 5 L5x5.5 range 18 all-dir
    o1 two gas 1.25 sat 1 ring L5x5 range 20 all-dir
    o2 sun 1.2 L4x5.5 range 18
    o3 sun 1 L3x3 range 18
  destroy [1]
  wave 5: #0-3 R9, #4 R12
  wave 5: #0-2 R13, #3-4 R14

stage 30  keep 4  attack 45/15/20  attack 40/25/15  asteroid-loop 35 10x200 3  tasks destroy [1]/720; GP 400
  built group 1 weapon +6 at (150, 70) target emitter
    o0 sun 3 L6x1.5; sun 2.5 L5x1.7
    o1 rock 1.2 L4x1.2; rock 1 L6x2 range 30 all-dir
    o2 gas 1.4 sat 1 L4x3

stage 31  keep 3  attack 100/23/15  attack 40/20/30  asteroid-loop 20 15x300 2.5  tasks defence
  friend at (-150, -50) pursuit 2
    o0 three sun 3 L4x4
  enemy group 0 at (0, -200) target emitter pursuit 1
    o0 sun 6 L6x6 range 18 all-dir
    o1 three gas 1.25 sat 1 ring L5x5 range 20 all-dir
  destroy [1]
  wave 7: #0-3 R9, #4-6 R15

stage 32  keep 4  attack 60/23/15  attack 60/18/20  asteroid-loop 20 15x300 2.5  tasks MP 1000; defence
  friend at (-100, 100) pursuit 2
    o0 three sun 3 L4x4
  enemy name first-enemy group 0 at (300, -400) target emitter pursuit 1
    o0 sun 6 L7x6 range 18 all-dir
    o1 three gas 1.25 sat 1 ring L5x5 range 20 all-dir
  enemy name second-enemy group 0 at (300, -350) target emitter pursuit 1
    o0 sun 3 L7x6 range 18 all-dir
    o1 three rock 1 L5x5 range 20 all-dir
  destroy [2]
  wave 8: #0-3 R16, #4-7 R15

stage 33  keep 4  attack 60/23/15  attack 60/18/20  asteroid-loop 20 15x300 2.5  tasks defence
  friend at (-100, 100) pursuit 2
    o0 three sun 3 L4x4
  enemy group 0 at (-200, -290) target emitter pursuit 1 as 32:first-enemy
  enemy group 0 at (-200, -150) target emitter pursuit 1 as 32:second-enemy
  enemy group 0 at (-100, -180) target
    o0 sun 8 L11x6 range 20
    o1 two rock 1.2 L5x5 range 20 all-dir
  destroy [3]
  wave 6: #0-2 R17, #3-5 R18
  wave 6: #0-3 R16, #4-5 R15

stage 34  keep 4  attack 60/23/15  tasks defence
  friend at (-100, 100) pursuit 2
    o0 three sun 3 L6x4
  friend at (150, 100) pursuit 1.5
    o0 two sun 4 L8x4
  wave 4 x R19
  wave 8: #0-3 R20, #4-7 R21
  wave 9: #0 R22, odd R23, even from #2 R24

stage 35  keep 4  attack 60/13/15  attack 60/40/10  tasks defence
  friend at (0, -100) pursuit 2
    o0 three sun 3.5 L5x4
  enemy group 2 at (0, 100) target pursuit 1
    o0 sun 7 L8x6 range 18 all-dir
    o1 three gas 1.25 sat 1 ring L6x5 range 20 all-dir
  enemy group 2 at (60, 80) target pursuit 1
    o0 three sun 3 L7x6 range 18 all-dir
  enemy group 2 at (20, 120) target
    o0 sun 3 L8x9 range 20
    o1 two rock 1.2 L6x5 range 30 all-dir
  destroy [3]
  wave 8: #0-3 R20, #4-7 R21
  wave 4 x R25

stage 36  keep 4  attack 60/40/20  asteroid-loop 20 15x300 2.5  tasks defence
  friend at (0, 100) pursuit 2
    o0 three sun 3.5 L7x4
  enemy group 2 at (60, 0) emitter target
    o0 sun 8 L10x3 range 30
    o1 two gas 1.25 sat 1 L10x1 range 130 all-dir
  enemy group 3 at (-60, 0) emitter target as previous
  enemy group 1 at (0, -100) pursuit 3 target
    o0 sun 3 L10x9 range 20
    o1 two rock 1.2 L6x5 range 25 all-dir
  destroy [3]
  wave 4: even R26, odd R27

stage 37  keep 4  asteroid-loop 20 15x300 2.5  tasks defence
  friend at (0, 100) pursuit 2
    o0 four sun 3.5 L7x4
    o1 gas 1.8 L10x2 range 100 all-dir
  enemy group 2 at (65, 0) emitter target
    o0 sun 3 L10x3 range 30
    o1 gas 1.25 L8x1 range 100 all-dir
    o2 gas 1.25 sat 1 L8x1 range 80 all-dir
  enemy group 2 at (-65, 0) emitter target as previous
  enemy group 1 at (0, -100) pursuit 3 target
    o0 sun 4 L10x9 range 20
    o1 rock 1.2 L6x5 range 30 all-dir; rock 1.2 L6x5 range 35 all-dir
  destroy [3]
  wave 10: even R26, odd R27

stage 38  keep 4  asteroid-loop 20 15x300 2.5  tasks defence
  friend name friend-1 at (0, 200) pursuit 2
    o0 sun 4 L12x2
    o1 three rock 1 L13x1 range 100 all-dir
    o2 empty
    o3 empty
  friend name friend-2 at (0, 100) pursuit 2.3
    o0 sun 3 L10x2; sun 2 L16x2
    o1 gas 1.5 L13x1 range 100 all-dir; rock 1 L13x1 range 100 all-dir; gas 1.5 L13x1 range 100 all-dir; rock 1 L13x1 range 100 all-dir
    o2 empty
    o3 empty
    o4 empty
  enemy group 2 at (65, 35) emitter target
    o0 sun 3 L10x3 range 30
    o1 gas 1.25 L8x1 range 100 all-dir
    o2 gas 1.25 sat 1 L8x1 range 80
  enemy group 2 at (65, -35) emitter target
    o0 sun 2.5 L10x3 range 30
    o1 rock 1.2 L15x2 range 80; gas 1.25 sat 1 L8x1 range 110 all-dir
  enemy group 3 at (-65, 35) emitter target
    o0 two sun 2 L10x3 range 30
    o1 rock 1 L7x1 range 120 all-dir
    o2 gas 1.25 sat 1 L8x1 range 80 all-dir
  enemy group 3 at (-65, -35) emitter target
    o0 sun 4 L10x3 range 30
    o1 gas 1.25 L8x1 range 100 all-dir
    o2 gas 1.25 sat 1 L8x1 range 50 all-dir
    o3 rock 1 L8x6 range 120
  enemy group 4 at (0, -150) pursuit 5 target
    o0 sun 4 L10x9 range 20
    o1 rock 1.2 L6x5 range 30 all-dir; rock 1.2 L8x3 range 40 all-dir
  destroy [5]
  wave 6: even R28, odd R29

stage 39  keep 4  asteroid-loop 20 15x300 2.5  tasks defence
  friend at (0, -200) pursuit 2 as 38:friend-1
  friend at (0, 100) pursuit 2.3 as 38:friend-2
  enemy group 2 at (65, 55) emitter target
    o0 sun 3 L10x3 range 30
    o1 gas 1.25 L8x1 range 100 all-dir
    o2 gas 1.25 L8x1 range 80; gas 1.5 L8x1 range 80 all-dir
    o3 empty
  enemy group 3 at (65, -45) emitter target
    o0 sun 2.5 L10x3 range 30
    o1 rock 1.2 L15x2 range 80; gas 1.25 sat 1 L8x1 range 110 all-dir
  enemy group 2 at (-65, 45) emitter target
    o0 two sun 2 L10x3 range 30
    o1 rock 1 L7x1 range 120 all-dir; rock 1 L7x1 range 100
    o2 gas 1.25 sat 1 L8x1 range 70 all-dir
  enemy group 3 at (-65, -55) emitter target
    o0 sun 4.2 L20x1 range 30
    o1 gas 1.25 L8x1 range 50 all-dir
    o2 gas 1.25 L8x1 range 50 all-dir
    o3 rock 1 L9x5 range 120
    o4 rock 1 L9x4 range 120
    o5 rock 1 L10x5 range 120
    o6 gas 1.25 L8x1 range 60 all-dir
    o7 gas 1.25 L8x1 range 60
  enemy group 1 at (0, -150) pursuit 5 target
    o0 sun 4 L10x9 range 20
    o1 rock 1.2 L6x5 range 30 all-dir; rock 1.2 L8x3 range 40 all-dir
  destroy [5]
  wave 6: even R28, odd R29
  wave 6: even R30, odd R31  group 5

recipe R1  lit  pursuit 3-7
  o0 rock 1.2 L4x2
recipe R2  lit  pursuit 3-7
  o0 rock 1.2 L5x3 range 12 all-dir
recipe R3  lit  weapon +8  pursuit 3-7
  o0 rock 1.2 sat 1 sat 1.1 L5x4 range 15 all-dir
recipe R4  lit  weapon +1  pursuit 3-7
  o0 rock 1.2 L4x3
recipe R5  lit  weapon +3  pursuit 3-7
  o0 gas 1.5 sat 1 L4x3 range 13
recipe R6  lit  weapon +5  pursuit 3-7
  o0 rock 1.2 sat 1 sat 1.1 L5x4 range 15 all-dir
recipe R7  lit  weapon +0  pursuit 3-7
  o0 gas 1.5 ring-half sat 1 L5x5 range 16 all-dir
recipe R8  weapon +0  pursuit 3-7
  o0 sun 2.5 L4x1.5; sun 2.5 L4x1.5
  o1 rock 1.2 sat 1 sat 1.1 L5x5 range 18 all-dir
  o2 gas 1.5 ring-half sat 1 L5x4 range 12
recipe R9  lit  weapon +2  pursuit 3-7
  o0 gas 1.5 ring-half sat 1 L5x5 range 16 all-dir
recipe R10  weapon +2  pursuit 3-7
  o0 sun 3 L5x4
  o1 gas 1.25 ring L5x4
  o2 rock 1.1 sat 1 L5x5 range 20 all-dir
recipe R11  weapon +2  pursuit 3-7
  o0 sun 3 L5x4
  o1 gas 1.25 ring L5x4
  o2 rock 1.1 sat 1 L5x5 range 20 all-dir; rock 1.1 sat 1 L5x5 range 20 all-dir
recipe R12  weapon +2  pursuit 3-7
  o0 sun 3 L5x4
  o1 gas 1.25 ring L5x5
  o2 rock 1.1 sat 1 L5x5 range 20 all-dir
recipe R13  lit  weapon +5  pursuit 3-7
  o0 gas 1.5 ring sat 1 L5x5.5 range 20 all-dir
recipe R14  weapon +5  pursuit 3-7
  o0 sun 3 L5x4
  o1 rock 1.1 sat 1 L5x4 all-dir
  o2 gas 1.25 ring L5x5.5 range 20 all-dir; gas 1.25 sat 1 L5x5.5 range 20 all-dir
recipe R15  weapon +2  pursuit 3-7
  o0 sun 3 L5x4
  o1 gas 1.3 ring L5x5
  o2 rock 1.1 sat 1 L5x5 range 20 all-dir
recipe R16  lit  weapon +2  pursuit 3-7
  o0 gas 1.6 ring-half sat 2 L5x5 range 20 all-dir
recipe R17  lit  weapon +5  pursuit 3-7
  o0 gas 2 ring sat 1 L5x6 range 20 all-dir
recipe R18  weapon +5  pursuit 3-7
  o0 sun 3 L5x4 range 25
recipe R19  pursuit 4-8
  o0 sun 2 L6x4 range 25
recipe R20  lit  pursuit 4-8
  o0 gas 1.6 L6x5 range 20 all-dir
recipe R21  lit  pursuit 4-8
  o0 rock 1 L6x5 range 30 all-dir
recipe R22  weapon +2  pursuit 2
  o0 two sun 4 L8x6 range 25 shared-detail
recipe R23  lit  pursuit 4-6
  o0 rock 1 L5x5 range 30 all-dir
recipe R24  lit  pursuit 3-5
  o0 gas 1.6 L5x5 range 20 all-dir
recipe R25  pursuit 3-5
  o0 sun 5 L8x6 range 20
  o1 rock 1.2 L6x5 range 25 all-dir; rock 1.2 L6x5 range 30 all-dir
recipe R26  lit  pursuit 2-4
  o0 gas 1.6 L6x5 range 20 all-dir
recipe R27  lit  pursuit 2-4
  o0 rock 1 L6x5 range 30 all-dir
recipe R28  lit  pursuit 2-4
  o0 gas 2 L6x5 range 30 all-dir
recipe R29  pursuit 2-4
  o0 sun 2 L10x2 range 25
  o1 rock 1 L6x5 range 30 all-dir
recipe R30  lit  pursuit 2-4
  o0 gas 2 L6x5 range 25 all-dir
recipe R31  lit  pursuit 2-4
  o0 rock 1 L7x4 range 30 all-dir
""";

    private static int LineOfThisCall([CallerLineNumber] int line = 0) => line;
}
