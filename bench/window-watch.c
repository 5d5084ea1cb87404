/*
 * Watches an X display for the first top-level window to be mapped, then reads its pixels every few milliseconds
 * and reports, as wall-clock seconds:
 *   mapped T    the window was mapped
 *   drawn T     its pixels first held more than one colour (the first drawn frame)
 *   settled T   its pixels first held what they hold at the end (the picture it goes on showing)
 *   window ID
 * Usage: window-watch SECONDS [WIDTHxHEIGHT]
 * It prints "ready" once it listens, so the program to watch can be started after that. With a size, the window is
 * resized to it as soon as it is mapped, for programs that cannot be told their window size.
 */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>

static double now(void)
{
    struct timespec t;
    clock_gettime(CLOCK_REALTIME, &t);
    return t.tv_sec + t.tv_nsec / 1e9;
}

/* The window may be unmapped or resized between a query and a read; such a read is skipped. */
static int ignore_errors(Display *display, XErrorEvent *error)
{
    (void)display;
    (void)error;
    return 0;
}

/* FNV-1a over the pixels; *uniform says whether every pixel equals the first. */
static uint64_t hash_pixels(XImage *image, int *uniform)
{
    uint64_t hash = 1469598103934665603ULL;
    unsigned long first = XGetPixel(image, 0, 0);
    *uniform = 1;
    for (int y = 0; y < image->height; y++) {
        const unsigned char *row = (const unsigned char *)image->data + (size_t)y * image->bytes_per_line;
        for (int x = 0; x < image->width * image->bits_per_pixel / 8; x++) {
            hash = (hash ^ row[x]) * 1099511628211ULL;
        }
        if (*uniform) {
            for (int x = 0; x < image->width; x++) {
                if (XGetPixel(image, x, y) != first) {
                    *uniform = 0;
                    break;
                }
            }
        }
    }
    return hash;
}

int main(int argc, char **argv)
{
    if (argc < 2) {
        fprintf(stderr, "usage: window-watch SECONDS [WIDTHxHEIGHT]\n");
        return 2;
    }
    double seconds = atof(argv[1]);
    int want_width = 0, want_height = 0;
    if (argc > 2 && sscanf(argv[2], "%dx%d", &want_width, &want_height) != 2) {
        fprintf(stderr, "window-watch: a size looks like 600x1000, not %s\n", argv[2]);
        return 2;
    }
    Display *display = XOpenDisplay(NULL);
    if (display == NULL) {
        fprintf(stderr, "window-watch: cannot open the display\n");
        return 1;
    }
    XSetErrorHandler(ignore_errors);
    Window root = DefaultRootWindow(display);
    XSelectInput(display, root, SubstructureNotifyMask);
    XSync(display, False);
    printf("ready\n");
    fflush(stdout);

    /* Toolkits map small helper windows too; the program's window is the first big one. */
    Window window = 0;
    double mapped = 0;
    while (window == 0) {
        XEvent event;
        XNextEvent(display, &event);
        if (event.type != MapNotify || event.xmap.override_redirect) {
            continue;
        }
        XWindowAttributes attributes;
        if (XGetWindowAttributes(display, event.xmap.window, &attributes) && attributes.width >= 100 && attributes.height >= 100) {
            window = event.xmap.window;
            mapped = now();
        }
    }
    if (want_width > 0) {
        XResizeWindow(display, window, want_width, want_height);
        XSync(display, False);
    }

    double drawn = 0, changed = mapped, end = mapped + seconds;
    uint64_t last = 0;
    int have_last = 0;
    while (now() < end) {
        XWindowAttributes attributes;
        if (XGetWindowAttributes(display, window, &attributes) && attributes.map_state == IsViewable) {
            double taken = now();
            XImage *image = XGetImage(display, window, 0, 0, attributes.width, attributes.height, AllPlanes, ZPixmap);
            if (image != NULL) {
                int uniform;
                uint64_t hash = hash_pixels(image, &uniform);
                XDestroyImage(image);
                if (!uniform && drawn == 0) {
                    drawn = taken;
                }
                if (!have_last || hash != last) {
                    last = hash;
                    have_last = 1;
                    changed = taken;
                }
            }
        }
        struct timespec pause = {0, 5 * 1000 * 1000};
        nanosleep(&pause, NULL);
    }
    printf("mapped %.4f\ndrawn %.4f\nsettled %.4f\nwindow %lu\n", mapped, drawn, changed, window);
    XCloseDisplay(display);
    return 0;
}
