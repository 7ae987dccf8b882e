"""Writes the room art: room walls, props, items, treasures and stage previews.

    python3 tools/ArtPreview/draw/room_art.py [rooms|props|items|treasures|previews|dressing ...]
    python3 tools/ArtPreview/draw/room_art.py mock STAGE OUT.svg   the stage's strip with its props
"""
import sys

from room_kit import *
import room_props


def rooms():
    for name in room_props.WALLS:
        write("rooms/" + name, 640, 400, room_props.room_wall(name), "Two-room strip, 640 x 400; the wall base (floor line) is 180 from the top, strip y +20.")
    write("rooms/room_wall_plain", 640, 400, room_props.room_wall("room_wall", decor=False), "The room strip without window or picture, for rooms with much on the wall.")


def props():
    for name, (w, h, fn) in room_props.PROPS.items():
        write("props/" + name, w, h, fn())


def main(args):
    import room_items
    import room_layouts
    import room_dressing
    if args[:1] == ["mock"]:
        room_layouts.mock(int(args[1]) if args[1].isdigit() else args[1], args[2])
        return
    jobs = {"rooms": rooms, "props": props}
    jobs.update(room_items.JOBS)
    jobs.update(room_layouts.JOBS)
    jobs.update(room_dressing.JOBS)
    for a in args or list(jobs):
        jobs[a]()


if __name__ == "__main__":
    main(sys.argv[1:])
