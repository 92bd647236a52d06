#!/usr/bin/env python3
"""Writes content/data/looks.json: the rig and animation event lists of the hero and of every
enemy kind in content/data/enemies.json. The animations are procedural (squash, lunge, flash,
fall, fade), built from a few shapes tuned per kind below. Run from anywhere:

    python3 tools/looks/make-looks.py

The output is committed; the game never runs this script."""
import json
import os

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
SPRITE_SIZE = 2.56  # world units of a 256-pixel sprite at scale 1

WHITE = '#FFFFFFFF'
FLASH_RED = '#FF5A5AFF'
FLASH_GOLD = '#FFE27AFF'
RAGE = '#FFA090FF'
RAGE_HOT = '#FF3B30FF'
SHADOW = '#00000055'
SHADOW_GONE = '#00000000'
FALLEN = '#9A9A9AAA'


def key(t, v, ease=None):
    k = {'time': round(t, 3), 'value': v}
    if ease:
        k['ease'] = ease
    return k


def channel(slot, prop, *keys):
    return {'slot': slot, 'property': prop, 'keys': list(keys)}


def colours(slots, *keys):
    return [channel(s, 'color', *keys) for s in slots]


def anim(duration, *channels):
    flat = []
    for c in channels:
        flat.extend(c if isinstance(c, list) else [c])
    return {'duration': duration, 'channels': flat}


def cmd(call, text=None, number=None, color=None):
    c = {'call': call}
    if text is not None:
        c['text'] = text
    if number is not None:
        c['number'] = number
    if color is not None:
        c['color'] = color
    return c


def play(animation, back_to_idle=None):
    commands = [cmd('SetAnimation', animation)]
    if back_to_idle is not None:
        commands.append(cmd('SetDelayToIdle', number=back_to_idle))
    return commands


# ---- shapes shared by every unit ----

def idle(body, period, breath, bob=0.0, sway=0.0, tint=None):
    chans = [
        channel(body, 'scaleY', key(0, 1, 'InOutSine'), key(period / 2, 1 + breath, 'InOutSine'), key(period, 1)),
        channel(body, 'scaleX', key(0, 1, 'InOutSine'), key(period / 2, 1 - breath / 2, 'InOutSine'), key(period, 1)),
    ]
    if bob:
        chans.append(channel('root', 'y', key(0, 0, 'InOutSine'), key(period / 2, bob, 'InOutSine'), key(period, 0)))
    if sway:
        chans.append(channel(body, 'rotation', key(0, -sway, 'InOutSine'), key(period / 2, sway, 'InOutSine'), key(period, -sway)))
    if tint:
        chans.append(colours([body], key(0, tint)))
    return anim(period, *chans)


def lunge(body, toward, reach, duration=0.6, tint=None, extra=()):
    """Wind up away from the target, dash at it, come back: the blow lands near 0.3 s."""
    wind, strike = 0.14, 0.3
    chans = [
        channel('root', 'x', key(0, 0, 'OutQuad'), key(wind, -0.25 * toward, 'InQuad'), key(strike, reach * toward, 'OutQuad'), key(duration, 0)),
        channel(body, 'scaleX', key(0, 1), key(wind, 0.9, 'InQuad'), key(strike, 1.15, 'OutQuad'), key(duration, 1)),
        channel(body, 'scaleY', key(0, 1), key(wind, 1.08, 'InQuad'), key(strike, 0.88, 'OutQuad'), key(duration, 1)),
        channel(body, 'rotation', key(0, 0), key(wind, 8 * toward, 'InQuad'), key(strike, -12 * toward, 'OutQuad'), key(duration, 0)),
    ]
    if tint:
        chans.append(colours([body], key(0, tint)))
    return anim(duration, *chans, *extra)


def shoot(body, toward, shot, travel, duration=0.6, tint=None):
    """Rear back and loose a shot that flies at the target and is gone by the time it lands."""
    chans = [
        channel('root', 'x', key(0, 0, 'OutQuad'), key(0.15, -0.3 * toward, 'OutQuad'), key(0.3, 0.15 * toward, 'OutQuad'), key(duration, 0)),
        channel(body, 'scaleY', key(0, 1), key(0.15, 1.12, 'OutQuad'), key(0.3, 0.92, 'OutQuad'), key(duration, 1)),
        colours([body], key(0, tint or WHITE), key(0.15, FLASH_GOLD if not tint else RAGE_HOT, 'OutQuad'), key(0.35, tint or WHITE)),
        channel(shot, 'attachment', key(0, None), key(0.2, 'shot'), key(0.5, None)),
        channel(shot, 'x', key(0.2, 0, 'InQuad'), key(0.5, travel * toward)),
        channel(shot, 'scale', key(0.2, 0.6, 'OutQuad'), key(0.5, 1.0)),
    ]
    return anim(duration, *chans)


def hit(body, drawn, toward, tint=None):
    """Knocked back and squashed, blinking: a tint can only darken, so the flash is a blink."""
    base = tint or WHITE
    hurt = '#FF9A9AFF' if not tint else '#FF5A5AFF'
    faint = hurt[:7] + '66'
    return anim(0.45,
                channel('root', 'x', key(0, 0, 'OutQuad'), key(0.08, -0.35 * toward, 'OutQuad'), key(0.45, 0)),
                channel(body, 'scaleY', key(0, 1), key(0.08, 0.86, 'OutQuad'), key(0.3, 1.04, 'InOutSine'), key(0.45, 1)),
                channel(body, 'scaleX', key(0, 1), key(0.08, 1.12, 'OutQuad'), key(0.3, 0.98, 'InOutSine'), key(0.45, 1)),
                colours(drawn, key(0, faint, 'Stepped'), key(0.07, hurt, 'Stepped'), key(0.14, faint, 'Stepped'), key(0.21, hurt), key(0.4, base)))


def fall(body, drawn, away, duration=0.8, start=WHITE, drop=0.0, slide=0.5, end='#FFFFFF00'):
    """Topples away from the target (sliding along the ground as it goes) and fades to its end colour."""
    chans = [
        channel('root', 'rotation', key(0, 0, 'InQuad'), key(duration * 0.6, -85 * away)),
        channel('root', 'x', key(0, 0, 'OutQuad'), key(duration * 0.6, slide * away)),
        colours(drawn, key(0, start), key(duration * 0.4, start, 'InQuad'), key(duration, end)),
        channel('shadow', 'color', key(0, SHADOW), key(duration, SHADOW_GONE)),
    ]
    if drop:
        chans.append(channel('root', 'y', key(0, 0, 'InQuad'), key(duration * 0.5, -drop)))
    return anim(duration, *chans)


def shatter(body, drawn, duration=0.6):
    """Obstacles burst: a swell, a squash and gone."""
    return anim(duration,
                channel(body, 'scaleX', key(0, 1, 'OutQuad'), key(0.15, 1.25, 'InQuad'), key(duration, 1.6)),
                channel(body, 'scaleY', key(0, 1, 'OutQuad'), key(0.15, 1.2, 'InQuad'), key(duration, 0.3)),
                colours(drawn, key(0, FLASH_GOLD), key(0.15, WHITE, 'InQuad'), key(duration, '#FFFFFF00')),
                channel('shadow', 'color', key(0, SHADOW), key(duration, SHADOW_GONE)))


def gone(drawn):
    return anim(1, colours(drawn, key(0, '#FFFFFF00')), channel('shadow', 'color', key(0, SHADOW_GONE)))


def pop_in(body, drawn, duration=0.5, tint=FLASH_GOLD):
    return anim(duration,
                channel('root', 'scale', key(0, 0.2, 'OutBack'), key(duration * 0.7, 1)),
                colours(drawn, key(0, tint), key(duration, WHITE)))


def arrive(body, drawn, from_x, duration=0.6):
    return anim(duration,
                channel('root', 'x', key(0, from_x, 'OutQuad'), key(duration * 0.8, 0)),
                channel('root', 'y', key(0, 0, 'OutQuad'), key(duration * 0.4, 0.4, 'InQuad'), key(duration * 0.8, 0)),
                channel(body, 'scaleY', key(duration * 0.8, 0.85, 'OutQuad'), key(duration, 1)),
                colours(drawn, key(0, '#FFFFFF00', 'OutQuad'), key(duration * 0.5, WHITE)))


def notice(body, drawn, duration=0.6):
    """A start and a hop on the spot, flashing: the room's enemies notice the hero."""
    return anim(duration,
                channel('root', 'y', key(0, 0, 'OutQuad'), key(duration * 0.35, 0.6, 'InQuad'), key(duration * 0.7, 0)),
                channel(body, 'scaleY', key(0, 0.8, 'OutBack'), key(duration * 0.35, 1.1, 'InQuad'), key(duration * 0.7, 0.85, 'OutQuad'), key(duration, 1)),
                channel(body, 'scaleX', key(0, 1.15, 'OutBack'), key(duration * 0.35, 0.92, 'InQuad'), key(duration * 0.7, 1.12, 'OutQuad'), key(duration, 1)),
                colours(drawn, key(0, FLASH_GOLD), key(duration * 0.5, WHITE)))


def hop(body, period=0.5, lean=6):
    return anim(period,
                channel('root', 'y', key(0, 0, 'OutQuad'), key(period / 2, 0.22, 'InQuad'), key(period, 0)),
                channel('root', 'rotation', key(0, -lean, 'InOutSine'), key(period / 2, lean, 'InOutSine'), key(period, -lean)),
                channel(body, 'scaleY', key(0, 0.9, 'OutQuad'), key(period / 4, 1.05, 'InOutSine'), key(period, 0.9)))


def cast(body, drawn, period=0.6, glow='#9FE3FFFF'):
    return anim(period,
                channel('root', 'y', key(0, 0.1, 'InOutSine'), key(period / 2, 0.3, 'InOutSine'), key(period, 0.1)),
                channel(body, 'scale', key(0, 1.05, 'InOutSine'), key(period / 2, 1.12, 'InOutSine'), key(period, 1.05)),
                colours(drawn, key(0, WHITE, 'InOutSine'), key(period / 2, glow, 'InOutSine'), key(period, WHITE)))


def slot(name, attachment=None, parent=None, x=0.0, y=0.0, scale=1.0, scale_x=None, rotation=0.0, order=None, color=None, attachments=None):
    s = {'name': name}
    if parent:
        s['parent'] = parent
    if attachment:
        s['attachment'] = attachment
    if x:
        s['x'] = round(x, 3)
    if y:
        s['y'] = round(y, 3)
    if rotation:
        s['rotation'] = rotation
    sx = scale if scale_x is None else scale_x
    if sx != 1.0:
        s['scaleX'] = round(sx, 3)
    if scale != 1.0:
        s['scaleY'] = round(scale, 3)
    if order is not None:
        s['order'] = order
    if color:
        s['color'] = color
    if attachments:
        s['attachments'] = attachments
    return s


def shadow(width):
    # a squashed dark rock reads as a soft blot under the feet
    return slot('shadow', 'Rock', y=0.05, scale=0.1, scale_x=width, order=0, color=SHADOW)


def placement(height, hover):
    # bars over the head, the combination icons over the bars; the unit's position (where blows
    # land, its number rising from two units above it) is high in the body, so the number
    # starts clear of the icons
    top = hover + height
    return {'originHeight': round(top - 0.3, 2), 'barsOffset': 0.42, 'iconsOffset': 1.22}


# ---- the hero ----

def hero():
    body_scale = 0.78
    gear = ['armor', 'necklace', 'helmet', 'weapon', 'shield', 'ring']
    drawn = ['body'] + gear
    rig = {
        'name': 'Hero',
        'slots': [
            shadow(0.75),
            slot('root', y=0.0, order=1),
            slot('body', 'Hero', parent='root', y=body_scale * SPRITE_SIZE / 2, scale=body_scale, order=2),
            # gear hangs from the body (in its unscaled sprite space) and moves with it
            slot('armor', parent='body', y=-0.7, scale=0.55, order=3),
            slot('necklace', parent='body', y=-0.5, scale=0.24, order=4),
            slot('helmet', parent='body', y=1.2, scale=0.5, order=5),
            slot('weapon', parent='body', x=1.25, y=-0.35, rotation=-25, scale=0.62, order=6),
            slot('shield', parent='body', x=-1.0, y=-0.55, scale=0.62, order=7),
            slot('ring', parent='body', x=0.85, y=-1.0, scale=0.22, order=8),
        ],
        'animations': {
            'idle': anim(1.6,
                idle('body', 1.6, 0.035)['channels'],
                channel('weapon', 'rotation', key(0, 0, 'InOutSine'), key(0.8, 6, 'InOutSine'), key(1.6, 0))),
            'attack': lunge('body', 1, 1.8, 0.6, extra=[
                channel('weapon', 'rotation', key(0, 0, 'OutQuad'), key(0.14, 35, 'InQuad'), key(0.3, -80, 'OutQuad'), key(0.6, 0)),
                channel('shield', 'x', key(0, 0), key(0.3, -0.2, 'OutQuad'), key(0.6, 0))]),
            'hit': hit('body', drawn, 1),
            # the hero topples back but slides forward, so it stays on screen, and stays in sight
            'death': fall('body', drawn, -1, 0.9, drop=0.1, slide=-0.8, end=FALLEN),
            'dead': anim(1,
                channel('root', 'rotation', key(0, 85)),
                channel('root', 'x', key(0, 0.8)),
                colours(drawn, key(0, FALLEN)),
                channel('shadow', 'color', key(0, SHADOW_GONE))),
            'revive': anim(0.8,
                channel('root', 'rotation', key(0, 85, 'OutBack'), key(0.5, 0)),
                channel('root', 'x', key(0, 0.8, 'OutQuad'), key(0.5, 0)),
                channel('body', 'scale', key(0.5, 1.15, 'OutQuad'), key(0.8, 1)),
                colours(drawn, key(0, FLASH_GOLD), key(0.8, WHITE))),
            'appear': arrive('body', drawn, -3.0, 0.7),
            'move': anim(0.5,
                hop('body')['channels'],
                channel('weapon', 'rotation', key(0, -10, 'InOutSine'), key(0.25, 10, 'InOutSine'), key(0.5, -10))),
            'useSkill': anim(0.6,
                cast('body', drawn)['channels'],
                channel('weapon', 'rotation', key(0, 70, 'InOutSine'), key(0.3, 85, 'InOutSine'), key(0.6, 70)),
                channel('weapon', 'y', key(0, 0.6))),
        },
    }
    return {
        'name': 'Hero',
        'rig': rig,
        # the helmet rises above the picture's top
        **placement(body_scale * SPRITE_SIZE + 0.45, 0.0),
        'idleAnimationName': 'idle',
        'afterdeathAnimationName': 'dead',
        'onStart': [cmd('BackToIdle')],
        'onAppearance': play('appear', 0.7),
        'onAttack': play('attack', 0.6),
        'onHit': play('hit', 0.45),
        'onDeath': [cmd('SetAnimation', 'death'), cmd('SetDelayToAfterdeath', number=0.9)],
        'onRevive': play('revive', 0.8),
        'onMove': play('move'),
        'onUseSkill': play('useSkill', 1.5),
    }


# ---- enemies ----

# per kind: sprite scale, how it attacks, how it falls, and a few quirks
KINDS = {
    'Slime':    dict(scale=0.62, breath=0.09, period=1.0),
    'Goblin':   dict(scale=0.66),
    'Bat':      dict(scale=0.56, hover=0.9, period=0.5, breath=0.06),
    'Archer':   dict(scale=0.68, shot='Arrow', shot_turn=180, mirror=True),
    'Orc':      dict(scale=0.74),
    'Spider':   dict(scale=0.62, period=0.9),
    'Snake':    dict(scale=0.62, shot='Sparkle', mirror=True, sway=4),
    'Wolf':     dict(scale=0.7),
    'Zombie':   dict(scale=0.72, period=2.0, sway=5),
    'Ghost':    dict(scale=0.66, hover=0.7, shot='Sparkle', period=2.0, sway=4),
    'Mage':     dict(scale=0.72, shot='Energy'),
    'Scorpion': dict(scale=0.64),
    'Troll':    dict(scale=0.82, period=2.0),
    'Barrel':   dict(scale=0.56, obstacle=True),
    'Crate':    dict(scale=0.56, obstacle=True),
    'Rock':     dict(scale=0.62, obstacle=True),
    'Totem':    dict(scale=0.66, obstacle=True, shot='Energy'),
    'Lich':     dict(scale=0.98, shot='Skull', shot_tint='#C58CFFFF', hover=0.3, period=2.2, sway=3),
    'Dragon':   dict(scale=1.06, period=1.8, sway=3),
}

TOWARD_HERO = -1  # enemies stand right of the hero and strike to the left


def enemy(name, kind, data):
    scale = kind['scale']
    hover = kind.get('hover', 0.0)
    mirror = kind.get('mirror', False)
    obstacle = kind.get('obstacle', False)
    period = kind.get('period', 1.4)
    breath = kind.get('breath', 0.01 if obstacle else 0.04)
    sway = kind.get('sway', 0)
    shot = kind.get('shot')
    ranged = not data.get('isMelee', True) and shot
    height = scale * SPRITE_SIZE
    slots = [
        shadow(scale * 0.95),
        slot('root', order=1),
        slot('body', name, parent='root', y=height / 2 + hover, scale=scale, scale_x=-scale if mirror else scale, order=2),
    ]
    drawn = ['body']
    if shot:
        # the shot starts at the body's middle; its path is in world units, so it hangs from the root
        slots.append(slot('shot', parent='root', y=height / 2 + hover, rotation=kind.get('shot_turn', 0), scale=0.45, order=3,
                          color=kind.get('shot_tint'), attachments={'shot': shot}))
    transforms = data.get('transformHpPercent', 0) > 0
    if transforms:
        # a red crossed-swords mark over the head while the changed form lasts
        slots.append(slot('mark', parent='root', x=0.45 * height, y=0.8 * height + hover, scale=0.38, order=4, attachments={'mark': 'Attack'}))
    attack_time = min(0.6, data.get('attackSpeed', 1.0))
    if ranged:
        attack = shoot('body', TOWARD_HERO, 'shot', 4.5, attack_time)
        rage_attack = shoot('body', TOWARD_HERO, 'shot', 4.5, attack_time, tint=RAGE)
    elif obstacle:
        attack = anim(0.5, channel('body', 'rotation', key(0, 0), key(0.1, 8), key(0.25, -8), key(0.4, 4), key(0.5, 0)))
        rage_attack = attack
    else:
        attack = lunge('body', TOWARD_HERO, 1.1 if scale < 0.9 else 0.8, attack_time)
        rage_attack = lunge('body', TOWARD_HERO, 1.3, attack_time, tint=RAGE)
    animations = {
        'idle': idle('body', period, breath, bob=0.15 if hover else 0.0, sway=sway),
        'attack': attack,
        'hit': hit('body', drawn, TOWARD_HERO),
        'death': shatter('body', drawn) if obstacle else fall('body', drawn, -TOWARD_HERO, 0.8, drop=hover),
        'dead': gone(drawn),
        'revive': pop_in('body', drawn),
        # enemies are already standing when the hero arrives: they start and hop
        'appear': notice('body', drawn, 0.6),
        'move': hop('body') if not obstacle else idle('body', 0.5, 0.02),
        'useSkill': cast('body', drawn, glow='#FFB3F0FF'),
    }
    death_time = animations['death']['duration']
    look = {
        'name': name,
        'rig': None,
        **placement(height, hover),
        'idleAnimationName': 'idle',
        'afterdeathAnimationName': 'dead',
        'onStart': [cmd('BackToIdle')],
        'onAppearance': play('appear', 0.6),
        'onAttack': play('attack', attack_time),
        'onHit': play('hit', 0.45),
        'onDeath': [cmd('SetAnimation', 'death'), cmd('SetDelayToAfterdeath', number=death_time)],
        'onRevive': play('revive', 0.5),
        'onMove': play('move'),
        'onUseSkill': play('useSkill', 1.0),
    }
    if transforms:
        # the changed form is larger, hotter and restless; its own attack keeps the red, since
        # the change comes at the start of an attack and that attack plays at once
        rage_period = period * 0.6
        animations['idleRage'] = anim(rage_period,
            channel('body', 'scale', key(0, 1.15, 'InOutSine'), key(rage_period / 2, 1.2, 'InOutSine'), key(rage_period, 1.15)),
            channel('body', 'rotation', key(0, -4, 'InOutSine'), key(rage_period / 2, 4, 'InOutSine'), key(rage_period, -4)),
            colours(drawn, key(0, RAGE)))
        rage_attack = json.loads(json.dumps(rage_attack))
        rage_attack['channels'].append(channel('body', 'scale', key(0, 1.15)))
        animations['attackRage'] = rage_attack
        rage_hit = hit('body', drawn, TOWARD_HERO, tint=RAGE)
        rage_hit['channels'].append(channel('body', 'scale', key(0, 1.15)))
        animations['hitRage'] = rage_hit
        animations['deathRage'] = fall('body', drawn, -TOWARD_HERO, 0.8, start=RAGE, drop=hover)
        # the mark belongs to the living changed form: it goes as the body falls
        animations['deathRage']['channels'].append(channel('mark', 'attachment', key(0, None)))
        animations['transform'] = anim(0.8,
            channel('root', 'x', *[key(i * 0.05, (0.12 if i % 2 else -0.12) if i < 12 else 0) for i in range(13)]),
            channel('body', 'scale', key(0, 1, 'OutBack'), key(0.5, 1.3, 'InOutSine'), key(0.8, 1.15)),
            colours(drawn, key(0, WHITE, 'OutQuad'), key(0.3, RAGE_HOT, 'InOutSine'), key(0.8, RAGE)))
        for name_ in ('idleRage', 'attackRage', 'hitRage', 'transform'):
            animations[name_]['channels'] += [
                channel('mark', 'attachment', key(0, 'mark')),
                channel('mark', 'scale', key(0, 1, 'InOutSine'), key(0.25, 1.3, 'InOutSine'), key(0.5, 1)),
            ]
        look['transformed'] = {
            'idleAnimationName': 'idleRage',
            'onAttack': play('attackRage', attack_time),
            'onHit': play('hitRage', 0.45),
            'onDeath': [cmd('SetAnimation', 'deathRage'), cmd('SetDelayToAfterdeath', number=0.8)],
            'onTransform': play('transform', 0.8),
        }
    look['rig'] = {'name': name, 'slots': slots, 'animations': animations}
    return look


# ---- one-off effects: the skills' flashes over the enemies and the hero's revival ----

ENEMY_OFFSETS = [-1.9, 0.0, 1.9]  # the enemies, seen from the middle one, where skill effects play


def strike_at(slot_name, t, sprite_scale=1.0, fade=0.45):
    return [
        channel(slot_name, 'attachment', key(0, None), key(t, 'flash'), key(t + fade, None)),
        channel(slot_name, 'scale', key(t, 0.4 * sprite_scale, 'OutQuad'), key(t + fade, 1.4 * sprite_scale)),
        channel(slot_name, 'color', key(t, WHITE, 'InQuad'), key(t + fade, '#FFFFFF00')),
    ]


def whirlwind():
    slots, chans = [], []
    for i, x in enumerate(ENEMY_OFFSETS):
        spin, burst = f'spin{i}', f'burst{i}'
        slots += [slot(spin, x=x, y=1.0, scale=0.9, order=1, attachments={'blade': 'Attack'}),
                  slot(burst, x=x, y=1.0, order=2, attachments={'flash': 'Sparkle'})]
        chans += [
            channel(spin, 'attachment', key(0, 'blade'), key(1.35, None)),
            channel(spin, 'rotation', key(0, 0, 'InQuad'), key(1.35, -900)),
            channel(spin, 'scale', key(0, 0.2, 'OutBack'), key(0.6, 1.1, 'InOutSine'), key(1.35, 1.3)),
            channel(spin, 'color', key(0, '#FFFFFF00', 'OutQuad'), key(0.3, WHITE, 'Stepped'), key(1.0, WHITE, 'InQuad'), key(1.35, '#FFFFFF00')),
        ] + strike_at(burst, 1.0)
    return {'name': 'Whirlwind', 'animationName': 'play', 'rig': {'name': 'Whirlwind', 'slots': slots, 'animations': {'play': anim(1.6, *chans)}}}


def chain_lightning():
    slots, chans = [], []
    for i, x in enumerate(ENEMY_OFFSETS):
        bolt, first, second = f'bolt{i}', f'burst{i}a', f'burst{i}b'
        slots += [slot(bolt, x=x, y=1.0, scale=1.3, order=1, color='#FFF3A0FF', attachments={'bolt': 'Energy'}),
                  slot(first, x=x, y=1.0, order=2, attachments={'flash': 'Sparkle'}),
                  slot(second, x=x, y=1.0, order=2, attachments={'flash': 'Sparkle'})]
        chans += [
            channel(bolt, 'attachment', key(0, None), key(0.85, 'bolt'), key(1.15, None), key(1.35, 'bolt'), key(1.65, None)),
            channel(bolt, 'y', key(0.85, 3.2, 'OutQuad'), key(1.0, 0, 'Stepped'), key(1.35, 3.2, 'OutQuad'), key(1.5, 0)),
        ] + strike_at(first, 1.0) + strike_at(second, 1.5)
    return {'name': 'ChainLightning', 'animationName': 'play', 'rig': {'name': 'ChainLightning', 'slots': slots, 'animations': {'play': anim(2.0, *chans)}}}


def meteor():
    slots = [slot('star', x=-3.5, y=7.0, scale=1.5, order=2, attachments={'star': 'Star'}),
             slot('blast', y=1.0, order=3, attachments={'flash': 'Sparkle'})]
    chans = [
        channel('star', 'attachment', key(0, 'star'), key(1.0, None)),
        channel('star', 'x', key(0, 0, 'InQuad'), key(1.0, 3.5)),
        channel('star', 'y', key(0, 0, 'InQuad'), key(1.0, -6.0)),
        channel('star', 'rotation', key(0, 0), key(1.0, -540)),
        channel('blast', 'attachment', key(0, None), key(1.0, 'flash'), key(1.6, None)),
        channel('blast', 'scale', key(1.0, 1.0, 'OutQuad'), key(1.6, 4.0)),
        channel('blast', 'color', key(1.0, WHITE, 'InQuad'), key(1.6, '#FFFFFF00')),
    ]
    for i, x in enumerate(ENEMY_OFFSETS):
        burst = f'burst{i}'
        slots.append(slot(burst, x=x, y=1.0, order=4, attachments={'flash': 'Sparkle'}))
        chans += strike_at(burst, 1.0 + 0.05 * i, 1.2)
    return {'name': 'Meteor', 'animationName': 'play', 'rig': {'name': 'Meteor', 'slots': slots, 'animations': {'play': anim(1.7, *chans)}}}


def revive_glow():
    slots = [slot('ankh', y=1.0, order=9, attachments={'ankh': 'Revive'}), slot('ring', y=1.0, order=8, attachments={'flash': 'Sparkle'})]
    chans = [
        channel('ankh', 'attachment', key(0, 'ankh'), key(1.0, None)),
        channel('ankh', 'y', key(0, 0, 'OutQuad'), key(1.0, 2.0)),
        channel('ankh', 'scale', key(0, 0.4, 'OutBack'), key(0.4, 0.9)),
        channel('ankh', 'color', key(0, WHITE, 'Stepped'), key(0.6, WHITE, 'InQuad'), key(1.0, '#FFFFFF00')),
    ] + strike_at('ring', 0.0, 2.0, 0.7)
    return {'name': 'Revive', 'animationName': 'play', 'rig': {'name': 'Revive', 'slots': slots, 'animations': {'play': anim(1.0, *chans)}}}


def main():
    with open(os.path.join(REPO, 'content', 'data', 'enemies.json')) as f:
        enemies = json.load(f)['EnemyData']
    looks = [hero()]
    for data in enemies:
        name = data['name']
        if name not in KINDS:
            raise SystemExit(f'enemy kind "{name}" has no look here: add it to KINDS')
        looks.append(enemy(name, KINDS[name], data))
    out = os.path.join(REPO, 'content', 'data', 'looks.json')
    with open(out, 'w') as f:
        effects = [whirlwind(), chain_lightning(), meteor(), revive_glow()]
        json.dump({'UnitLook': looks, 'EffectLook': effects}, f, indent=1)
        f.write('\n')
    print(f'wrote {len(looks)} looks to {out}')


if __name__ == '__main__':
    main()
