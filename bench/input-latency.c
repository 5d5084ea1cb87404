/*
 * Plays input into a window through the XTest extension and times how long the window takes to show it:
 *   input-latency WINDOW ACTIONS            for each line of ACTIONS, prints "click MS" or "move MS": the time from the
 *                                           button press (or the pointer's move) to the first changed pixel near it
 *   input-latency WINDOW ACTIONS sweep S    moves the pointer through the file's points, one every 30 ms, for S seconds
 * ACTIONS holds lines "move X Y" (move the pointer there) and "click X Y" (move there, let the window settle, press,
 * release 50 ms later), in window pixels from the top left, and comments starting with #. After each action the
 * window is let settle again.
 * A pixel counts as changed when it differs in the 17x17 square around the point, read straight from the server.
 */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

/* libXtst's two calls, declared here so that only its runtime library is needed. */
extern int XTestFakeMotionEvent(Display *display, int screen, int x, int y, unsigned long delay);
extern int XTestFakeButtonEvent(Display *display, unsigned int button, Bool is_press, unsigned long delay);

#define HALF 8
#define SIDE (2 * HALF + 1)

static double now(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec + t.tv_nsec / 1e9;
}

static void pause_ms(double ms)
{
    struct timespec t = {(time_t)(ms / 1000), (long)((ms - (time_t)(ms / 1000) * 1000) * 1e6)};
    nanosleep(&t, NULL);
}

/* The square around (x, y) as 32-bit pixels; 0 when it could not be read. */
static int read_square(Display *display, Window window, int x, int y, unsigned long *pixels)
{
    XImage *image = XGetImage(display, window, x - HALF, y - HALF, SIDE, SIDE, AllPlanes, ZPixmap);
    if (image == NULL) {
        return 0;
    }
    for (int row = 0; row < SIDE; row++) {
        for (int column = 0; column < SIDE; column++) {
            pixels[row * SIDE + column] = XGetPixel(image, column, row);
        }
    }
    XDestroyImage(image);
    return 1;
}

/* Waits until the square has stayed the same for 150 ms, at most 2 s. */
static void settle(Display *display, Window window, int x, int y)
{
    unsigned long last[SIDE * SIDE], current[SIDE * SIDE];
    read_square(display, window, x, y, last);
    double since = now(), end = since + 2.0;
    while (now() < end && now() - since < 0.15) {
        pause_ms(5);
        if (read_square(display, window, x, y, current) && memcmp(current, last, sizeof last) != 0) {
            memcpy(last, current, sizeof last);
            since = now();
        }
    }
}

/* Milliseconds from `start` to the first change of the square from `before`; -1 after 1 s without one. */
static double wait_change(Display *display, Window window, int x, int y, const unsigned long *before, double start)
{
    unsigned long current[SIDE * SIDE];
    while (now() - start < 1.0) {
        if (read_square(display, window, x, y, current) && memcmp(current, before, sizeof current) != 0) {
            return (now() - start) * 1000;
        }
    }
    return -1;
}

static void move_to(Display *display, int origin_x, int origin_y, int x, int y)
{
    XTestFakeMotionEvent(display, -1, origin_x + x, origin_y + y, 0);
    XFlush(display);
}

int main(int argc, char **argv)
{
    if (argc != 3 && !(argc == 5 && strcmp(argv[3], "sweep") == 0)) {
        fprintf(stderr, "usage: input-latency WINDOW ACTIONS [sweep SECONDS]\n");
        return 2;
    }
    Display *display = XOpenDisplay(NULL);
    if (display == NULL) {
        fprintf(stderr, "input-latency: cannot open the display\n");
        return 1;
    }
    Window window = strtoul(argv[1], NULL, 0);
    FILE *actions = fopen(argv[2], "r");
    if (actions == NULL) {
        fprintf(stderr, "input-latency: cannot read %s\n", argv[2]);
        return 1;
    }
    int origin_x, origin_y;
    Window child;
    XTranslateCoordinates(display, window, DefaultRootWindow(display), 0, 0, &origin_x, &origin_y, &child);

    char line[256], kind[16];
    int xs[4096], ys[4096], clicks[4096], count = 0;
    while (count < 4096 && fgets(line, sizeof line, actions) != NULL) {
        if (line[0] != '#' && sscanf(line, "%15s %d %d", kind, &xs[count], &ys[count]) == 3) {
            clicks[count++] = strcmp(kind, "click") == 0;
        }
    }
    fclose(actions);
    if (count == 0) {
        fprintf(stderr, "input-latency: no actions in %s\n", argv[2]);
        return 1;
    }

    if (argc == 5) {
        double end = now() + atof(argv[4]);
        for (int i = 0; now() < end; i = (i + 1) % count) {
            move_to(display, origin_x, origin_y, xs[i], ys[i]);
            pause_ms(30);
        }
        XCloseDisplay(display);
        return 0;
    }

    unsigned long before[SIDE * SIDE];
    for (int i = 0; i < count; i++) {
        if (clicks[i]) {
            move_to(display, origin_x, origin_y, xs[i], ys[i]);
            settle(display, window, xs[i], ys[i]);
            read_square(display, window, xs[i], ys[i], before);
            double start = now();
            XTestFakeButtonEvent(display, 1, True, 0);
            XFlush(display);
            double ms = wait_change(display, window, xs[i], ys[i], before, start);
            pause_ms(50 - (now() - start) * 1000 > 0 ? 50 - (now() - start) * 1000 : 0);
            XTestFakeButtonEvent(display, 1, False, 0);
            XFlush(display);
            printf("click %.2f\n", ms);
        } else {
            read_square(display, window, xs[i], ys[i], before);
            double start = now();
            move_to(display, origin_x, origin_y, xs[i], ys[i]);
            printf("move %.2f\n", wait_change(display, window, xs[i], ys[i], before, start));
        }
        fflush(stdout);
        settle(display, window, xs[i], ys[i]);
    }
    XCloseDisplay(display);
    return 0;
}
